namespace Tindral.Engine.Coroutines;

/// <summary>Polled once per frame after Update while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
