using System.Numerics;
using System.Runtime.InteropServices;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Decides what of the ground's draw list (planes, then ground paint in drawing order) the cached picture shows
/// and where it must be drawn again. Once the view has been the same two frames running the picture holds the
/// list; from then on an item that moved, changed or went away is re-baked over its old and new place only,
/// every item drawn again inside that rectangle, so the picture is always exactly what drawing the list would
/// leave. An item that keeps changing (two frames running) is left out with all that follows it, drawn live on
/// top, rather than baked every frame. A moving camera draws the ground live; a new size or another clear
/// colour bakes it whole.
/// </summary>
public sealed class GroundRun
{
    private List<SpriteQuad> current = new();
    private List<SpriteQuad> previous = new();
    private int previousBreak = -1;
    private readonly List<SpriteQuad> cached = new();
    private View currentView;
    private View previousView;
    private View cachedView;

    /// <summary>Items at the start of this frame's list that the cached picture already shows (or will once baked).</summary>
    public int CachedCount { get; private set; }

    /// <summary>True when the picture must be (re)drawn this frame, over <see cref="Region"/>, before it is used.</summary>
    public bool MustBake => Region is not null;

    /// <summary>The picture's pixels (y down, right and bottom exclusive) to bake again, when <see cref="MustBake"/>.</summary>
    public (int Left, int Top, int Right, int Bottom)? Region { get; private set; }

    public void Begin(in Matrix4x4 viewProjection, int width, int height, uint clearRgba)
    {
        (previous, current) = (current, previous);
        previousView = currentView;
        current.Clear();
        currentView = new View(viewProjection, width, height, clearRgba);
    }

    public void Add(in SpriteQuad item) => current.Add(item);

    /// <summary>Settles <see cref="CachedCount"/> and <see cref="Region"/> for the items added since <see cref="Begin"/>.</summary>
    public void Decide()
    {
        Region = null;
        var stable = currentView == previousView ? CommonStart(current, previous) : -1;
        // The first item to change this frame changed at the same place last frame too: it is moving.
        var breaks = stable >= 0 && stable < Math.Max(current.Count, previous.Count) ? stable : -1;
        var held = breaks >= 0 && breaks == previousBreak ? Math.Min(breaks, current.Count) : current.Count;
        previousBreak = breaks;
        if (currentView != previousView || held == 0)
        {
            cached.Clear();
            CachedCount = 0;
            return;
        }

        var whole = cached.Count == 0 || cachedView != currentView;
        var (differs, area) = whole ? (true, Whole) : Compare(held);
        // Changes that land off the picture are taken into the list without baking anything.
        Region = area;
        if (differs)
        {
            cached.Clear();
            cached.AddRange(CollectionsMarshal.AsSpan(current)[..held]);
            cachedView = currentView;
        }

        CachedCount = cached.Count;
    }

    /// <summary>The picture was lost (new buffers): the next frames bake afresh.</summary>
    public void Forget() => cached.Clear();

    private (int Left, int Top, int Right, int Bottom) Whole => (0, 0, currentView.Width, currentView.Height);

    /// <summary>
    /// Whether the picture's list and this frame's differ, and the rectangle round what changed: null when it falls
    /// off the picture, the whole picture when a changed item cannot be placed (part of it behind the camera).
    /// </summary>
    private (bool Differs, (int Left, int Top, int Right, int Bottom)? Area) Compare(int held)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        var any = false;
        for (var i = 0; i < Math.Max(cached.Count, held); i++)
        {
            var before = i < cached.Count ? cached[i] : (SpriteQuad?)null;
            var now = i < held ? current[i] : (SpriteQuad?)null;
            if (before == now)
            {
                continue;
            }

            foreach (var item in (ReadOnlySpan<SpriteQuad?>)[before, now])
            {
                if (item is not { } quad)
                {
                    continue;
                }

                ReadOnlySpan<Vector3> corners = [quad.BottomLeft, quad.BottomRight, quad.TopRight, quad.TopLeft];
                if (ChangedTiles.ScreenBounds(corners, currentView.ViewProjection, currentView.Width, currentView.Height) is not { } b)
                {
                    return (true, Whole);
                }

                (left, top, right, bottom) = (MathF.Min(left, b.Left), MathF.Min(top, b.Top), MathF.Max(right, b.Right), MathF.Max(bottom, b.Bottom));
                any = true;
            }
        }

        if (!any)
        {
            return (false, null);
        }

        // A couple of pixels of rasterisation either side, clipped to the picture.
        const float margin = 2f;
        var area = (
            Math.Clamp((int)MathF.Floor(left - margin), 0, currentView.Width),
            Math.Clamp((int)MathF.Floor(top - margin), 0, currentView.Height),
            Math.Clamp((int)MathF.Ceiling(right + margin), 0, currentView.Width),
            Math.Clamp((int)MathF.Ceiling(bottom + margin), 0, currentView.Height));
        return (true, area.Item1 < area.Item3 && area.Item2 < area.Item4 ? area : null);
    }

    private static int CommonStart(List<SpriteQuad> a, List<SpriteQuad> b)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < n && a[i] == b[i])
        {
            i++;
        }

        return i;
    }

    private readonly record struct View(Matrix4x4 ViewProjection, int Width, int Height, uint ClearRgba);
}
