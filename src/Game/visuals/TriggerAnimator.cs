using Tindral.Engine.Core;

namespace Tindral.Visuals;

/// <summary>Receives named animation triggers ("Close"); the arrow's closing animation plays on it.</summary>
public sealed class TriggerAnimator : Component
{
    public string? LastTrigger { get; private set; }

    /// <summary>A trigger whose clip ends with the object hidden (the arrow's closing).</summary>
    public string? HideOnTrigger { get; set; }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        if (name == HideOnTrigger)
        {
            GameObject.SetActive(false);
        }
    }
}
