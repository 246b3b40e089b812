using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>Next on the win card: moves on to the next level once, however many presses arrive.</summary>
public sealed class WinCardSkip : Behaviour
{
    public WinScreenAnimatorController? controller;

    public bool HasMovedOn { get; private set; }

    public void MoveOn()
    {
        if (HasMovedOn || controller is null)
        {
            return;
        }

        HasMovedOn = true;
        controller.Load_Scene();
    }

    protected override void OnEnable() => HasMovedOn = false;
}
