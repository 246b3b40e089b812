using System.Numerics;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Where a dragged object lands: on each axis its centre or an edge lines up with a nearby line of another
/// object or a kerb (a guide shows it), else it sits on the grid; with the axis lock it keeps to the one axis
/// it has moved along furthest since the press. Made at the press, from what stood around the object then.
/// </summary>
public sealed class DragSnapper
{
    private readonly IReadOnlyList<SnapLine> lines;
    private readonly Footprint extent;
    private readonly Vector3 start;

    /// <param name="lines">What the object may line up with (not its own lines).</param>
    /// <param name="extent">The object's ground rectangle about its centre; empty for a point.</param>
    /// <param name="start">Where the object stood at the press.</param>
    public DragSnapper(IReadOnlyList<SnapLine> lines, Footprint extent, Vector3 start)
    {
        this.lines = lines;
        this.extent = extent.IsEmpty ? new Footprint(0, 0, 0, 0) : extent;
        this.start = start with { Y = 0 };
    }

    /// <summary>The guides of the last <see cref="Place"/>: what the object lines up with now.</summary>
    public IReadOnlyList<SnapLine> Guides { get; private set; } = [];

    /// <param name="wanted">Where the pointer would put the object's centre.</param>
    /// <param name="axisLock">Keep to one axis (Shift held).</param>
    /// <param name="reach">How near (in lot units) a line pulls the object onto it.</param>
    /// <param name="grid">The grid step; with <paramref name="snapping"/> off the object goes where it is put.</param>
    public Vector3 Place(Vector3 wanted, bool axisLock, float reach, float grid, bool snapping)
    {
        var moved = wanted - start;
        var lockX = axisLock && Math.Abs(moved.Z) > Math.Abs(moved.X);
        var lockZ = axisLock && !lockX;
        var guides = new List<SnapLine>();
        var x = lockX ? start.X : Snap(wanted.X, extent.MinX, extent.MaxX, constantX: true, reach, grid, snapping, guides);
        var z = lockZ ? start.Z : Snap(wanted.Z, extent.MinZ, extent.MaxZ, constantX: false, reach, grid, snapping, guides);
        Guides = guides.Select(g => Spanning(g, x, z)).ToList();
        return new Vector3(x, 0, z);
    }

    private float Snap(float wanted, float low, float high, bool constantX, float reach, float grid, bool snapping, List<SnapLine> guides)
    {
        if (!snapping)
        {
            return wanted;
        }

        SnapLine? best = null;
        var bestShift = 0f;
        foreach (var line in lines.Where(l => l.ConstantX == constantX))
        {
            // The centre first: of equally near lines, lining the middles up is what a designer means.
            foreach (var edge in new[] { 0f, low, high })
            {
                var shift = line.Value - (wanted + edge);
                if (Math.Abs(shift) < reach && (best is null || Math.Abs(shift) < Math.Abs(bestShift)))
                {
                    best = line;
                    bestShift = shift;
                }
            }
        }

        if (best is { } found)
        {
            guides.Add(found);
            return wanted + bestShift;
        }

        return grid > 0 ? MathF.Round(wanted / grid) * grid : wanted;
    }

    /// <summary>A guide runs from the line's own object to the dragged object, wherever that now is.</summary>
    private SnapLine Spanning(SnapLine line, float x, float z)
    {
        var (low, high) = line.ConstantX ? (z + extent.MinZ, z + extent.MaxZ) : (x + extent.MinX, x + extent.MaxX);
        return line with { From = Math.Min(line.From, low), To = Math.Max(line.To, high) };
    }
}
