using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>
/// Keeps its canvas at the player's interface size, so a change in the settings shows at once on every screen,
/// and never larger than leaves room for the canvas's largest card (or the HUD's columns).
/// </summary>
public sealed class UiScaleFollower : Behaviour
{
    /// <summary>Canvas units kept round the largest card.</summary>
    private static readonly Vector2 CardMargin = new(60, 80);

    /// <summary>True for the HUD, whose room follows the window's shape (<see cref="UiScale.HudRoomFor"/>).</summary>
    public bool isHud;

    private Vector2 cardRoom;
    private bool cardsMeasured;

    protected override void Awake() => Follow();

    protected override void Update()
    {
        // By the first frame the scene has built its cards; a canvas without any keeps the default room.
        if (!cardsMeasured && !isHud)
        {
            cardRoom = LargestCard();
            cardsMeasured = true;
        }

        Follow();
    }

    /// <summary>The largest card built on this canvas with its margin, or zero without cards.</summary>
    private Vector2 LargestCard()
    {
        var room = Vector2.Zero;
        foreach (var rect in GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (rect.GameObject.Name.EndsWith("Card", StringComparison.Ordinal) && rect.GameObject.GetComponent<Image>() is not null)
            {
                room = Vector2.Max(room, rect.SizeDelta + CardMargin);
            }
        }

        return room;
    }

    private void Follow()
    {
        if (GameObject.GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        scaler.UserScale = UiScale.CurrentFactor;
        scaler.KeepRoomFor = isHud ? UiScale.HudRoomFor(Screen.Width, Screen.Height) : cardRoom == Vector2.Zero ? UiScale.CardRoomFor : cardRoom;
        scaler.MinimumScale = ScreenKit.MinimumTextPixels / UiScale.LargestTextUnits;
        if (!isHud && GameObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.MinimumTextPixels = CardTextPixels(scaler);
        }
    }

    /// <summary>
    /// A card cannot grow past the window, so the share of the interface size its room leaves out goes into its small
    /// text instead: the smallest text grows with it, up to the size the cards' compact layout holds. The HUD keeps the
    /// plain minimum, as its bands round the lot are measured for it.
    /// </summary>
    private static float CardTextPixels(CanvasScaler scaler)
    {
        var shown = scaler.ComputeScaleFactor(Screen.Width, Screen.Height);
        // Only the player's own share: at 100% a card the window bounds keeps its designed text.
        var leftOut = Math.Clamp(scaler.WantedScaleFactor(Screen.Width, Screen.Height) / shown, 1f, MathF.Max(1f, scaler.UserScale));
        return Math.Clamp(ScreenKit.MinimumTextPixels * leftOut, ScreenKit.MinimumTextPixels, MathF.Max(ScreenKit.MinimumTextPixels, UiScale.LargestTextUnits * shown));
    }
}
