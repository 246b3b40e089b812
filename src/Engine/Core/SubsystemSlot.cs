namespace Tindral.Engine.Core;

/// <summary>A subsystem type's place in every runtime's slot array, fixed the first time the type is asked for.</summary>
internal static class SubsystemSlot<T> where T : EngineSubsystem
{
    public static readonly int Index = Runtime.NextSubsystemSlot();
}
