using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>
/// Switches the rects registered on its canvas between their full layout and a compact one. The cards are laid out
/// for text of about 24 canvas units; on a small window (or with a large interface size on a window a card cannot
/// grow in) the readable minimum makes every small text far larger in canvas units, and the compact places give those
/// texts the lines they then need: fewer columns, taller boxes, a shorter wording. It lives on the canvas, which is
/// always active, so a card hidden while the window changed opens already laid out.
/// </summary>
public sealed class CompactLayout : Behaviour
{
    /// <summary>Above this smallest-text size (canvas units) the full layout's boxes no longer hold their texts.</summary>
    public const float CompactFromTextUnits = 32f;

    private readonly List<CompactPlacement> placements = new();
    private bool? compact;

    /// <summary>True when the canvas's smallest text is too large, in its units, for the full layout.</summary>
    public bool IsCompact => GameObject.GetComponent<Canvas>() is { } canvas && canvas.MinimumTextPixels / canvas.ScaleFactor > CompactFromTextUnits;

    /// <summary>
    /// Gives <paramref name="rect"/> a compact place (its anchor stays); its current place is the full one. A worded
    /// label may also say <paramref name="compactKey"/> there instead of its own text.
    /// </summary>
    public static void Add(RectTransform rect, Vector2 position, Vector2 size, string? compactKey = null)
    {
        if (rect.RootCanvas?.GameObject.GetComponent<CompactLayout>() is not { } layout)
        {
            return;
        }

        var fullKey = compactKey is null ? null : rect.GameObject.GetComponent<LocalisedText>()?.Key;
        var placement = new CompactPlacement(rect, rect.AnchoredPosition, rect.SizeDelta, position, size, fullKey, fullKey is null ? null : compactKey);
        layout.placements.Add(placement);
        Apply(placement, layout.compact ?? layout.IsCompact);
    }

    protected override void Update()
    {
        var now = IsCompact;
        if (compact == now)
        {
            return;
        }

        compact = now;
        foreach (var placement in placements.Where(p => !p.Rect.GameObject.IsDestroyed))
        {
            Apply(placement, now);
        }
    }

    private static void Apply(CompactPlacement placement, bool compact)
    {
        placement.Rect.AnchoredPosition = compact ? placement.CompactPosition : placement.FullPosition;
        placement.Rect.SizeDelta = compact ? placement.CompactSize : placement.FullSize;
        if ((compact ? placement.CompactKey : placement.FullKey) is { } key && placement.Rect.GameObject.GetComponent<Label>() is { } label)
        {
            label.Say(key);
        }
    }
}
