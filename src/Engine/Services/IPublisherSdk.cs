namespace Tindral.Engine.Services;

/// <summary>The publisher's advertising and analytics services.</summary>
public interface IPublisherSdk
{
    /// <summary>The integration object exists in this build; when false callers skip the events.</summary>
    bool IsPresent { get; }

    /// <summary>Starts every service; later calls do nothing.</summary>
    void InitializeAllServices();

    void LevelStarted(string levelId, bool measureFrameRate);

    void LevelFinished(string levelId, int resultCode, int playTimeSeconds);
}
