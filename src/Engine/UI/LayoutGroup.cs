/*
 * Computes child rects on demand instead of writing positions into the children. When a child's
 * RectTransform resolves itself under an enabled group, it calls SlotOf, which gathers the active
 * siblings, sizes them and walks along the axis until it reaches that child. The two lists are
 * scratch space refilled on each call, so a changed property shows at the next query.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.UI;

/// <summary>
/// Lines the active children up in a row or a column (the car counter points, option rows). Children
/// keep their own size unless the group controls that dimension, in which case they share the space.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> laidOutChildren = new();
    private readonly List<Vector2> sizes = new();

    public LayoutAxis Axis { get; set; } = LayoutAxis.Horizontal;

    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    /// <summary>Sets all four paddings.</summary>
    public LayoutGroup SetPadding(float all)
    {
        PaddingLeft = PaddingRight = PaddingTop = PaddingBottom = all;
        return this;
    }

    internal Rect SlotOf(RectTransform child, Rect parent)
    {
        var inner = new Rect(
            parent.X + PaddingLeft,
            parent.Y + PaddingBottom,
            Math.Max(0, parent.Width - PaddingLeft - PaddingRight),
            Math.Max(0, parent.Height - PaddingTop - PaddingBottom));
        // Asked for every child's rect every frame: the lists are kept, and the group is not re-entered meanwhile.
        var children = LaidOutChildren();
        // Filled in step with the children, so one index serves both lists.
        sizes.Clear();
        var main = Axis == LayoutAxis.Horizontal ? 0 : 1;
        // Spacing lies between children only: three 50-wide children with spacing 10 total 170.
        var total = Spacing * Math.Max(0, children.Count - 1);
        foreach (var c in children)
        {
            var size = SizeOf(c, inner, children.Count);
            sizes.Add(size);
            total += Component(size, main);
        }

        var align = ChildAlignment.ToFraction();
        // The slack is split by the alignment fraction: 300 wide with a total of 170 at 0.5 starts
        // 65 in. A column starts from the top edge and runs down, because y grows upwards.
        var cursor = main == 0
            ? inner.X + (inner.Width - total) * align.X
            : inner.YMax - (inner.Height - total) * (1f - align.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            if (children[i] == child)
            {
                return PlaceAt(cursor, size, inner, align);
            }

            cursor += main == 0 ? size.X + Spacing : -(size.Y + Spacing);
        }

        // A child that is not in the list falls back to its own anchors, against the parent rect
        // without padding.
        return child.LayOutIn(parent);
    }

    /// <summary>
    /// The cursor is the left edge in a row but the top edge in a column, hence the subtraction of
    /// the height.
    /// </summary>
    private Rect PlaceAt(float cursor, Vector2 size, Rect inner, Vector2 align)
    {
        if (Axis == LayoutAxis.Horizontal)
        {
            var y = inner.Y + (inner.Height - size.Y) * align.Y;
            return new Rect(cursor, y, size.X, size.Y);
        }

        var x = inner.X + (inner.Width - size.X) * align.X;
        return new Rect(x, cursor - size.Y, size.X, size.Y);
    }

    /// <summary>
    /// Works on a copy, so the child's SizeDelta stays as set. A controlled dimension along the
    /// axis gets an equal share after spacing (320 wide, three children, spacing 10: 100 each);
    /// across it, the full inner extent.
    /// </summary>
    private Vector2 SizeOf(RectTransform child, Rect inner, int count)
    {
        var size = child.SizeDelta;
        var shared = count > 0 ? (Axis == LayoutAxis.Horizontal ? inner.Width : inner.Height) - Spacing * (count - 1) : 0;
        if (ControlChildWidth)
        {
            size.X = Axis == LayoutAxis.Horizontal ? shared / count : inner.Width;
        }

        if (ControlChildHeight)
        {
            size.Y = Axis == LayoutAxis.Vertical ? shared / count : inner.Height;
        }

        return size;
    }

    private List<RectTransform> LaidOutChildren()
    {
        var list = laidOutChildren;
        list.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var t = all[i];
            // Tests the child's own flag, so a hidden ancestor does not change the layout.
            if (t.GameObject.ActiveSelf && t.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                list.Add(rect);
            }
        }

        return list;
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
