namespace Tindral.Engine.Core;

/// <summary>How far a component has come through its life; lets tests check the engine's order.</summary>
public enum LifecycleStage
{
    Created = 0,
    Awoken = 1,
    Started = 2,
    Destroyed = 3,
}
