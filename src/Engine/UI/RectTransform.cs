using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// Layout data of a UI object: anchors as fractions of the parent rect, a pivot, a position of the
/// pivot relative to the anchors and a size beyond the anchors' span. Units are canvas units; the
/// computed rects have their origin bottom-left. The object's local scale scales it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from the point the anchors and pivot pick in the parent.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size minus the span of the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The rect in the parent's layout space, before this object's own scale.</summary>
    public Rect LocalRect => Resolve().Local;

    /// <summary>The rect as laid out, in the root canvas's units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (local, space) = Resolve();
            return space.Apply(local);
        }
    }

    /// <summary>The rect on screen in pixels, origin bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var rect = CanvasRect;
            var scale = RootCanvas?.ScaleFactor ?? 1f;
            return new Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        }
    }

    /// <summary>The outermost canvas above (or on) this object.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                found = t.GameObject.GetComponent<Canvas>() ?? found;
            }

            return found;
        }
    }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch() => SetAnchors(Vector2.Zero, Vector2.One).SetInsets(0, 0, 0, 0);

    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Distances of the edges from the anchors (positive insets shrink a stretched rect).</summary>
    public RectTransform SetInsets(float left, float bottom, float right, float top)
    {
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Screen point (pixels) to this rect's normalised 0..1 coordinates (may lie outside).</summary>
    public Vector2 ScreenToNormalized(Vector2 screenPoint)
    {
        var r = ScreenRect;
        return new Vector2(
            r.Width > 0 ? (screenPoint.X - r.X) / r.Width : 0f,
            r.Height > 0 ? (screenPoint.Y - r.Y) / r.Height : 0f);
    }

    /// <summary>Lays this rect out against a parent rect in the same space.</summary>
    internal Rect LayOutIn(Rect parent)
    {
        var anchorLow = parent.Position + parent.Size * AnchorMin;
        var anchorHigh = parent.Position + parent.Size * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal (Rect Local, UiSpace Space) Resolve()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        var parent = ParentRect;
        if (canvas is not null && (parent is null || parent.RootCanvas is null))
        {
            return (canvas.RootRect, UiSpace.Identity);
        }

        if (parent is null)
        {
            return (LayOutIn(new Rect(0, 0, Screen.Width, Screen.Height)), UiSpace.Identity);
        }

        var (parentLocal, parentSpace) = parent.Resolve();
        var group = parent.GameObject.GetComponent<LayoutGroup>();
        var local = group is not null && group.Enabled && GameObject.ActiveSelf
            ? group.SlotOf(this, parentLocal)
            : LayOutIn(parentLocal);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivotPoint = local.Position + local.Size * Pivot;
        return (local, parentSpace.ScaledAbout(pivotPoint, scale));
    }
}
