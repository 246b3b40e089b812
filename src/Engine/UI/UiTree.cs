using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.UI;

/// <summary>Walks the live canvases in draw order; the renderer and the pointer share this order.</summary>
public static class UiTree
{
    /// <summary>Enabled root canvases of live objects, back to front.</summary>
    public static IReadOnlyList<Canvas> RootCanvases(Runtime runtime) =>
        runtime.FindObjectsOfType<Canvas>()
            .Where(c => c.IsRoot)
            .OrderBy(c => c.SortOrder)
            .ToList();

    /// <summary>Live graphics under a canvas, back to front (parents before children, siblings in order).</summary>
    public static IReadOnlyList<Graphic> Graphics(Canvas canvas)
    {
        var list = new List<Graphic>();
        Collect(canvas.Transform, list);
        return list;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public static Graphic? HitTest(Runtime runtime, Vector2 screenPoint)
    {
        var canvases = RootCanvases(runtime);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = Graphics(canvases[c]);
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.RectTransform.ScreenRect.Contains(screenPoint))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    internal static IPointerHandler? HandlerAt(Runtime runtime, Vector2 screenPoint)
    {
        var hit = HitTest(runtime, screenPoint);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IPointerHandler>() is { } handler)
            {
                return handler;
            }
        }

        return null;
    }

    private static void Collect(Transform node, List<Graphic> list)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node.GameObject.Components)
        {
            if (component is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                list.Add(graphic);
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, list);
        }
    }
}
