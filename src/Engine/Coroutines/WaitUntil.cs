namespace Tindral.Engine.Coroutines;

/// <summary>Polled once per frame after Update until the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
