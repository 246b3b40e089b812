using System.Numerics;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Decides how much of the ground's draw list (planes, then ground paint in drawing order) is served from
/// the cached picture. An item joins the cache once it has been drawn the same two frames running, and only
/// as part of an unbroken run from the start of the list: a picture of the first items is exactly what
/// drawing them would leave, so the rest still goes on top live. A moved camera, a new size or another
/// clear colour starts over.
/// </summary>
public sealed class GroundRun
{
    private List<SpriteQuad> current = new();
    private List<SpriteQuad> previous = new();
    private readonly List<SpriteQuad> cached = new();
    private View currentView;
    private View previousView;
    private View cachedView;

    /// <summary>Items at the start of this frame's list that the cached picture already shows (or will once baked).</summary>
    public int CachedCount { get; private set; }

    /// <summary>True when the picture must be (re)drawn this frame before it is used.</summary>
    public bool MustBake { get; private set; }

    public void Begin(in Matrix4x4 viewProjection, int width, int height, uint clearRgba)
    {
        (previous, current) = (current, previous);
        previousView = currentView;
        current.Clear();
        currentView = new View(viewProjection, width, height, clearRgba);
    }

    public void Add(in SpriteQuad item) => current.Add(item);

    /// <summary>Settles <see cref="CachedCount"/> and <see cref="MustBake"/> for the items added since <see cref="Begin"/>.</summary>
    public void Decide()
    {
        var stable = currentView == previousView ? CommonStart(current, previous) : 0;
        var cacheHolds = cached.Count > 0 && currentView == cachedView && CommonStart(current, cached) == cached.Count;
        MustBake = stable > 0 && (!cacheHolds || stable > cached.Count);
        if (MustBake)
        {
            cached.Clear();
            for (var i = 0; i < stable; i++)
            {
                cached.Add(current[i]);
            }

            cachedView = currentView;
        }
        else if (!cacheHolds)
        {
            cached.Clear();
        }

        CachedCount = cached.Count;
    }

    /// <summary>The picture was lost (new buffers): the next frames bake afresh.</summary>
    public void Forget() => cached.Clear();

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
