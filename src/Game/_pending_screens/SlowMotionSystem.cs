namespace Tindral.SlowMotion;

/// <summary>Temporary stand-in until slow motion lands.</summary>
public sealed class SlowMotionSystem : Singleton<SlowMotionSystem>
{
    public void StopSlowMotion() => Engine.Core.Time.TimeScale = 1f;
}
