using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>
/// Moves a HUD item beside the lot on a landscape window. In portrait the item sits in the band above or
/// below the lot; a landscape window has room at the sides instead, and the lot takes the full height.
/// </summary>
public sealed class LandscapePlacement : Behaviour
{
    private Vector2 portraitAnchor;
    private Vector2 portraitPosition;
    private Vector2 landscapeAnchor;
    private Vector2 landscapePosition;
    private Vector2 portraitSize;
    private Vector2 landscapeSize;
    private bool? placedPortrait;

    /// <summary>
    /// Keeps the rect's current place for portrait and moves it to <paramref name="anchor"/> (also its pivot) in
    /// landscape, at <paramref name="size"/> there when given (a wide box would reach the lot from the side).
    /// </summary>
    public static LandscapePlacement Add(RectTransform rect, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var placement = rect.GameObject.AddComponent<LandscapePlacement>();
        placement.portraitAnchor = rect.AnchorMin;
        placement.portraitPosition = rect.AnchoredPosition;
        placement.landscapeAnchor = anchor;
        placement.landscapePosition = position;
        placement.portraitSize = rect.SizeDelta;
        placement.landscapeSize = size ?? rect.SizeDelta;
        placement.Apply();
        return placement;
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        var portrait = Screen.IsPortrait;
        if (placedPortrait == portrait || GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var (anchor, position, size) = portrait ? (portraitAnchor, portraitPosition, portraitSize) : (landscapeAnchor, landscapePosition, landscapeSize);
        rect.SizeDelta = size;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        placedPortrait = portrait;
    }
}
