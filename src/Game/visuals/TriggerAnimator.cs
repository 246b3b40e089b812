using Tindral.Engine.Core;

namespace Tindral.Visuals;

/// <summary>Receives named animation triggers ("Close"); the arrow's closing animation plays on it.</summary>
public sealed class TriggerAnimator : Component
{
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string name) => LastTrigger = name;
}
