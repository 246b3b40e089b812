using Tindral.Engine.Core;

namespace Tindral.UISystem;

/// <summary>A tap anywhere (or confirm) on the win card moves on at once; the card's own animation does it otherwise.</summary>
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
