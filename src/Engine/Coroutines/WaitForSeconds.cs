namespace Tindral.Engine.Coroutines;

/// <summary>Waits this many seconds of scaled time (slow motion stretches it).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
