using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Authoring;

/// <summary>The canvas every editor panel is laid out on: 540 × 960 units, scaled to the window.</summary>
public static class EditorCanvas
{
    /// <summary>The size the panels are laid out for.</summary>
    public static readonly Vector2 Layout = new(540, 960);

    /// <summary>
    /// The whole layout always fits: in a window wider than 9:16 the blend of width and height would make the
    /// panels taller than the window's share for them and squeeze the lot into a strip, so the scale is kept
    /// to what the height allows (and the width, in a narrower window).
    /// </summary>
    public static Canvas Create(string name, int sortOrder)
    {
        var canvas = UiFactory.CreateCanvas(name, Layout, 0.5f, sortOrder);
        canvas.GetComponent<CanvasScaler>()!.KeepRoomFor = Layout;
        return canvas;
    }
}
