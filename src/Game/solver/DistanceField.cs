using System.Numerics;

namespace Tindral.Authoring;

/// <summary>
/// How far every spot of the ground is from one slot when driving round the static obstacles: a grid over
/// the ground with the obstacles grown by half a car, filled outward from the slot (eight neighbours).
/// It scores how far a failed drive got, and its shortest path is the first route worth trying.
/// </summary>
public sealed class DistanceField
{
    // The solid ground is 28 x 46; a car's centre stays inside its edge, the lane outside a kerb included.
    public const float HalfWidth = 13.5f;
    public const float HalfLength = 22f;
    private const float Cell = 0.5f;

    private static readonly (int X, int Z, float Cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f),
    ];

    private readonly int columns;
    private readonly int rows;
    private readonly bool[] blocked;
    private readonly float[] distance;

    public DistanceField(IEnumerable<GroundBox> obstacles, Vector2 slot, float clearance)
    {
        columns = (int)(2 * HalfWidth / Cell) + 1;
        rows = (int)(2 * HalfLength / Cell) + 1;
        blocked = new bool[columns * rows];
        distance = new float[columns * rows];
        Array.Fill(distance, float.PositiveInfinity);
        MarkBlocked(obstacles.Select(o => o.Inflate(clearance)).ToList());
        Fill(IndexOf(slot));
    }

    /// <summary>Distance to the slot round the obstacles, in world units; infinite where the slot cannot be reached.</summary>
    public float DistanceAt(Vector2 point) => distance[IndexOf(point)] * Cell;

    /// <summary>How far round the obstacles the furthest spot that reaches the slot is, in world units.</summary>
    public float FarthestReach() => distance.Where(float.IsFinite).Max() * Cell;

    /// <summary>The least distance within <paramref name="radius"/> of a point: a car's centre may sit in grown obstacle cells.</summary>
    public float DistanceNear(Vector2 point, float radius)
    {
        var best = float.PositiveInfinity;
        for (var dx = -radius; dx <= radius; dx += Cell)
        {
            for (var dz = -radius; dz <= radius; dz += Cell)
            {
                best = MathF.Min(best, DistanceAt(point + new Vector2(dx, dz)));
            }
        }

        return best;
    }

    /// <summary>The corners of the shortest way from <paramref name="start"/> to the slot (the slot itself left out).</summary>
    public List<Vector2> CornersFrom(Vector2 start)
    {
        var path = CellsFrom(start);
        var corners = new List<Vector2>();
        var anchor = 0;
        for (var i = 2; i < path.Count; i++)
        {
            if (!Visible(path[anchor], path[i]))
            {
                anchor = i - 1;
                corners.Add(PointOf(path[anchor]));
            }
        }

        return corners;
    }

    private List<int> CellsFrom(Vector2 start)
    {
        var cells = new List<int>();
        var at = IndexOf(start);
        if (float.IsPositiveInfinity(distance[at]))
        {
            return cells;
        }

        cells.Add(at);
        while (distance[at] > 0f)
        {
            var next = at;
            foreach (var neighbour in Neighbours(at))
            {
                if (distance[neighbour.Index] < distance[next])
                {
                    next = neighbour.Index;
                }
            }

            if (next == at)
            {
                break;
            }

            at = next;
            cells.Add(at);
        }

        return cells;
    }

    // A straight line between two cells that crosses only free cells, sampled every half cell.
    private bool Visible(int from, int to)
    {
        var a = PointOf(from);
        var b = PointOf(to);
        var samples = (int)MathF.Ceiling(Vector2.Distance(a, b) / (Cell / 2f));
        for (var i = 1; i < samples; i++)
        {
            if (blocked[IndexOf(Vector2.Lerp(a, b, i / (float)samples))])
            {
                return false;
            }
        }

        return true;
    }

    // Each obstacle only looks at the cells under its bounding rectangle: a whole-grid pass per obstacle made
    // the field the slowest of the level checks the editor runs after every edit.
    private void MarkBlocked(List<GroundBox> obstacles)
    {
        var probe = new Vector2(Cell / 2f);
        foreach (var obstacle in obstacles)
        {
            var corners = obstacle.Corners().ToList();
            var (minX, maxX) = (Column(corners.Min(c => c.X) - Cell), Column(corners.Max(c => c.X) + Cell));
            var (minZ, maxZ) = (Row(corners.Min(c => c.Y) - Cell), Row(corners.Max(c => c.Y) + Cell));
            for (var z = minZ; z <= maxZ; z++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var i = z * columns + x;
                    blocked[i] = blocked[i] || obstacle.Overlaps(new GroundBox(PointOf(i), probe, 0f));
                }
            }
        }
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x + HalfWidth) / Cell), 0, columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z + HalfLength) / Cell), 0, rows - 1);

    private void Fill(int slot)
    {
        var queue = new PriorityQueue<int, float>();
        distance[slot] = 0f;
        queue.Enqueue(slot, 0f);
        while (queue.TryDequeue(out var at, out var d))
        {
            if (d > distance[at])
            {
                continue;
            }

            foreach (var (index, cost) in Neighbours(at))
            {
                var through = d + cost;
                if (!blocked[index] && through < distance[index])
                {
                    distance[index] = through;
                    queue.Enqueue(index, through);
                }
            }
        }
    }

    private IEnumerable<(int Index, float Cost)> Neighbours(int index)
    {
        var x = index % columns;
        var z = index / columns;
        foreach (var (dx, dz, cost) in Steps)
        {
            var nx = x + dx;
            var nz = z + dz;
            if (nx >= 0 && nx < columns && nz >= 0 && nz < rows)
            {
                yield return (nz * columns + nx, cost);
            }
        }
    }

    private int IndexOf(Vector2 point)
    {
        var x = Math.Clamp((int)MathF.Round((point.X + HalfWidth) / Cell), 0, columns - 1);
        var z = Math.Clamp((int)MathF.Round((point.Y + HalfLength) / Cell), 0, rows - 1);
        return z * columns + x;
    }

    private Vector2 PointOf(int index) => new(index % columns * Cell - HalfWidth, index / columns * Cell - HalfLength);
}
