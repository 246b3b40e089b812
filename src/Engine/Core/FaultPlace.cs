namespace Tindral.Engine.Core;

/// <summary>Where a guarded call runs: a component's hook, or a step (an engine phase) of an owner.</summary>
internal readonly record struct FaultPlace(Component? Source, string? Owner, string? Step)
{
    public static FaultPlace Of(Component source) => new(source, null, null);

    public static FaultPlace InPhase(EngineSubsystem subsystem, string phase) => new(null, subsystem.GetType().Name, phase);

    public static FaultPlace InPhase(string owner, string phase) => new(null, owner, phase);
}
