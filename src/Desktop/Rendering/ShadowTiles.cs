using System.Numerics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// The screen tiles that shadows can fall on: each caster's flattened bounds, widened by the soft edge, mark
/// the tiles they touch. The shadow mask is laid over those tiles only, each once (so shadows never darken
/// twice), instead of over the whole screen: most of a level is not in shadow.
/// </summary>
public sealed class ShadowTiles : ITileSet
{
    public const int TileSize = ChangedTiles.TileSize;

    // The soft edge reaches a few pixels past the mask's shapes.
    public const float EdgeMargin = 8f;

    private static readonly Dictionary<PrimitiveShape, (Vector3 Min, Vector3 Max)> Bounds = new();

    private bool[] marked = [];
    private int columns;
    private int rows;

    public int MarkedCount { get; private set; }

    public int Columns => columns;

    public int Rows => rows;

    public bool Contains(int column, int row) => marked[row * columns + column];

    public void Begin(int width, int height)
    {
        columns = (width + TileSize - 1) / TileSize;
        rows = (height + TileSize - 1) / TileSize;
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
        }

        Array.Clear(marked, 0, columns * rows);
        MarkedCount = 0;
    }

    /// <summary>Marks the tiles under the caster's shadow, seen through <paramref name="viewProjection"/> on a screen of the given size.</summary>
    public void Mark(MeshRenderer caster, Vector3 lightDirection, in Matrix4x4 viewProjection, int width, int height)
    {
        var (min, max) = BoundsOf(caster.Shape);
        var world = caster.LocalToWorldMatrix;
        Span<Vector3> flat = stackalloc Vector3[8];
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            flat[corner] = MeshDrawer.Flatten(Vector3.Transform(local, world), lightDirection);
        }

        if (ChangedTiles.ScreenBounds(flat, viewProjection, width, height) is not { } bounds)
        {
            // Behind a perspective camera: give up on bounds and shade the whole screen.
            MarkAll();
            return;
        }

        MarkRect(bounds.Left - EdgeMargin, bounds.Top - EdgeMargin, bounds.Right + EdgeMargin, bounds.Bottom + EdgeMargin);
    }

    private void MarkRect(float left, float top, float right, float bottom)
    {
        var (c0, c1, r0, r1) = ChangedTiles.TileRange(left, top, right, bottom, columns, rows);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                ref var tile = ref marked[row * columns + column];
                if (!tile)
                {
                    tile = true;
                    MarkedCount++;
                }
            }
        }
    }

    private void MarkAll() => MarkRect(0, 0, columns * TileSize, rows * TileSize);

    private static (Vector3 Min, Vector3 Max) BoundsOf(PrimitiveShape shape)
    {
        if (!Bounds.TryGetValue(shape, out var bounds))
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in PrimitiveMeshes.Get(shape))
            {
                min = Vector3.Min(min, v.Position);
                max = Vector3.Max(max, v.Position);
            }

            bounds = (min, max);
            Bounds[shape] = bounds;
        }

        return bounds;
    }
}
