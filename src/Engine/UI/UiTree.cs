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
        // Asked several times a frame while a finger is down: the walk reuses its lists.
        var lists = runtime.GetSubsystem<UiHitLists>();
        var canvases = lists.Canvases;
        var graphics = lists.Graphics;
        try
        {
            RootCanvases(runtime, canvases);
            for (var c = canvases.Count - 1; c >= 0; c--)
            {
                graphics.Clear();
                Collect(canvases[c].Transform, graphics);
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
        finally
        {
            canvases.Clear();
            graphics.Clear();
        }
    }

    /// <summary>The enabled root canvases, back to front, into a list the caller keeps (no garbage per frame).</summary>
    public static void RootCanvases(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        runtime.CollectObjectsOfType(into);
        into.RemoveAll(static c => !c.IsRoot);
        // Stable by sort order, as the ordered query is: canvases of equal order keep their creation order.
        for (var i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            var j = i - 1;
            for (; j >= 0 && into[j].SortOrder > canvas.SortOrder; j--)
            {
                into[j + 1] = into[j];
            }

            into[j + 1] = canvas;
        }
    }

    /// <summary>Live graphics under a canvas, back to front, into a list the caller keeps.</summary>
    public static void Graphics(Canvas canvas, List<Graphic> into)
    {
        into.Clear();
        Collect(canvas.Transform, into);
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
