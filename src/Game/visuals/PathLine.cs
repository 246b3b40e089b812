/*
 * Stores the points in an array sized by PositionCount, which must be set before SetPositions
 * because copying never grows it.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Visuals;

/// <summary>A world-space polyline with a start and end width.</summary>
public sealed class PathLine : Component
{
    private Vector3[] positions = Array.Empty<Vector3>();

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color Color { get; set; } = new(1f, 1f, 1f, 0.5f);

    public int PositionCount
    {
        get => positions.Length;
        // Growing keeps the old points and fills the rest with zero vectors; a negative count
        // becomes 0.
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public IReadOnlyList<Vector3> Positions => positions;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        for (var i = 0; i < Math.Min(points.Count, positions.Length); i++)
        {
            positions[i] = points[i];
        }
    }
}
