using System.Numerics;
using System.Runtime.InteropServices;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// Tells which screen tiles of the world picture may differ from the last frame's. Everything drawn is marked
/// with a fingerprint of what it draws over the screen rectangle it covers; a tile whose fingerprints differ
/// from the last frame's changed, and so did every tile when the frame's common state (camera, size, grade)
/// did, or when something was drawn that could not be fingerprinted, this frame or the last. The screen pass
/// then filters only the changed tiles: a still scene costs one copy instead of a full filtered pass.
/// </summary>
public sealed class ChangedTiles : ITileSet
{
    public const int TileSize = 32;

    private ulong[] current = [];
    private ulong[] previous = [];
    private bool[] changed = [];
    private int columns;
    private int rows;
    private ulong frameKey;
    private ulong previousKey;
    private bool unknownNow;
    private bool unknownBefore = true;
    private bool havePrevious;
    private float margin;

    public int Columns => columns;

    public int Rows => rows;

    /// <summary>How many tiles changed, as settled by <see cref="Finish"/>.</summary>
    public int ChangedCount { get; private set; }

    /// <summary>True when every tile changed (the whole picture must be redone).</summary>
    public bool AllChanged => ChangedCount == columns * rows;

    /// <summary>
    /// Starts a frame of <paramref name="width"/>×<paramref name="height"/> pixels whose common state hashes to
    /// <paramref name="key"/>; <paramref name="reach"/> is how far a changed pixel spreads (the filter's radius).
    /// </summary>
    public void Begin(int width, int height, ulong key, float reach)
    {
        var newColumns = (width + TileSize - 1) / TileSize;
        var newRows = (height + TileSize - 1) / TileSize;
        if (newColumns != columns || newRows != rows)
        {
            columns = newColumns;
            rows = newRows;
            current = new ulong[columns * rows];
            previous = new ulong[columns * rows];
            changed = new bool[columns * rows];
            havePrevious = false;
        }

        (previous, current) = (current, previous);
        Array.Fill(current, 0x9E3779B97F4A7C15UL);
        previousKey = frameKey;
        frameKey = key ^ ((ulong)(uint)width << 32) ^ (uint)height;
        unknownBefore = unknownNow;
        unknownNow = false;
        margin = reach;
    }

    /// <summary>Folds more of the frame's common state into its key (state settled after <see cref="Begin"/>).</summary>
    public void AddToKey(ulong part) => frameKey = Combine(frameKey, part);

    /// <summary>Marks the tiles under the screen rectangle (pixels, y down) with what is drawn there.</summary>
    public void Mark(float left, float top, float right, float bottom, ulong fingerprint)
    {
        if (!(left <= right && top <= bottom))
        {
            // NaN bounds: nothing sound can be said about where it lands.
            MarkUnknown();
            return;
        }

        var (c0, c1, r0, r1) = TileRange(left - margin, top - margin, right + margin, bottom + margin, columns, rows);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                ref var tile = ref current[row * columns + column];
                tile = Mix(tile ^ fingerprint);
            }
        }
    }

    /// <summary>Marks world points seen through <paramref name="viewProjection"/>; a point behind the camera marks everything.</summary>
    public void MarkWorld(ReadOnlySpan<Vector3> points, in Matrix4x4 viewProjection, int width, int height, ulong fingerprint, float spread = 1f)
    {
        if (points.IsEmpty)
        {
            return;
        }

        if (ScreenBounds(points, viewProjection, width, height) is not { } bounds)
        {
            MarkUnknown();
            return;
        }

        // At least a pixel or so of rasterisation either side.
        Mark(bounds.Left - spread, bounds.Top - spread, bounds.Right + spread, bounds.Bottom + spread, fingerprint);
    }

    /// <summary>The screen rectangle (pixels, y down) round world points, or null when one is behind the camera.</summary>
    public static (float Left, float Top, float Right, float Bottom)? ScreenBounds(ReadOnlySpan<Vector3> points, in Matrix4x4 viewProjection, int width, int height)
    {
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var point in points)
        {
            var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            if (clip.W <= 1e-5f)
            {
                return null;
            }

            var x = (clip.X / clip.W + 1f) * 0.5f * width;
            var y = (1f - clip.Y / clip.W) * 0.5f * height;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }

        return (left, top, right, bottom);
    }

    /// <summary>Something was drawn whose place or look is not fingerprinted: this frame and the next redo every tile.</summary>
    public void MarkUnknown() => unknownNow = true;

    /// <summary>Settles which tiles changed since the last finished frame.</summary>
    public void Finish()
    {
        var all = !havePrevious || unknownNow || unknownBefore || frameKey != previousKey;
        var count = 0;
        for (var i = 0; i < current.Length; i++)
        {
            changed[i] = all || current[i] != previous[i];
            count += changed[i] ? 1 : 0;
        }

        ChangedCount = count;
        havePrevious = true;
    }

    /// <summary>Whether the tile at (column, row) changed this frame.</summary>
    public bool Changed(int column, int row) => changed[row * columns + column];

    public bool Contains(int column, int row) => Changed(column, row);

    /// <summary>The first and last column and row of a grid's tiles under the pixel rectangle (y down), clipped to the grid.</summary>
    public static (int FirstColumn, int LastColumn, int FirstRow, int LastRow) TileRange(float left, float top, float right, float bottom, int columns, int rows) =>
        (Math.Max(0, (int)MathF.Floor(left / TileSize)), Math.Min(columns - 1, (int)MathF.Floor(right / TileSize)),
         Math.Max(0, (int)MathF.Floor(top / TileSize)), Math.Min(rows - 1, (int)MathF.Floor(bottom / TileSize)));

    /// <summary>Whether any tile under the pixel rectangle (y down) changed.</summary>
    public bool AnyChanged(float left, float top, float right, float bottom)
    {
        var (c0, c1, r0, r1) = TileRange(left, top, right, bottom, columns, rows);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                if (changed[row * columns + column])
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The pixel rectangle (y down, right and bottom exclusive, clipped to the tile grid) round every changed tile; null when none changed.</summary>
    public (int Left, int Top, int Right, int Bottom)? ChangedBounds()
    {
        int left = columns, top = rows, right = -1, bottom = -1;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (changed[row * columns + column])
                {
                    (left, right) = (Math.Min(left, column), Math.Max(right, column));
                    (top, bottom) = (Math.Min(top, row), Math.Max(bottom, row));
                }
            }
        }

        return right < 0 ? null : (left * TileSize, top * TileSize, (right + 1) * TileSize, (bottom + 1) * TileSize);
    }

    /// <summary>The next frame redoes every tile (the kept picture was lost).</summary>
    public void Forget() => havePrevious = false;

    /// <summary>A fingerprint of plain data (vertices, colours, quads), stable within a run.</summary>
    public static ulong Fingerprint<T>(ReadOnlySpan<T> items, ulong seed = 0)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        var hash = Mix(seed ^ (ulong)bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var word in words)
        {
            hash = Mix(hash ^ word);
        }

        for (var i = words.Length * 8; i < bytes.Length; i++)
        {
            hash = Mix(hash ^ bytes[i]);
        }

        return hash;
    }

    public static ulong Combine(ulong a, ulong b) => Mix(a ^ (b * 0x9E3779B97F4A7C15UL));

    // A 64-bit finaliser: every input bit reaches every output bit.
    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        x *= 0xC4CEB9FE1A85EC53UL;
        x ^= x >> 33;
        return x;
    }
}
