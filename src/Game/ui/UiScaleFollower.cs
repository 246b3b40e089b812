using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>Keeps its canvas at the player's interface size, so a change in the settings shows at once on every screen.</summary>
public sealed class UiScaleFollower : Behaviour
{
    /// <summary>Canvas units the canvas's widest and tallest content needs on the window.</summary>
    public System.Numerics.Vector2 keepRoomFor = UiScale.CardRoomFor;

    /// <summary>True for the HUD, whose room follows the window's shape (<see cref="UiScale.HudRoomFor"/>).</summary>
    public bool isHud;

    protected override void Awake() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.UserScale = UiScale.CurrentFactor;
            scaler.KeepRoomFor = isHud ? UiScale.HudRoomFor(Screen.Width, Screen.Height) : keepRoomFor;
        }
    }
}
