/*
 * Contract for a publisher SDK: presence, start-up, and level start and finish reports.
 */
namespace Tindral.Engine.Services;

/// <summary>Temporary stand-in until the services land.</summary>
public interface IPublisherSdk
{
    bool IsPresent { get; }

    void InitializeAllServices();

    void LevelStarted(string levelId, bool measureFrameRate);

    void LevelFinished(string levelId, int resultCode, int playTimeSeconds);
}
