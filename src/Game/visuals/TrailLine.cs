using System.Numerics;
using Tindral.Engine.Core;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Visuals;

/// <summary>
/// A ground trail: while enabled it adds a point whenever its object has moved far enough; points live
/// for <see cref="Time"/> seconds (infinity keeps them).
/// </summary>
public sealed class TrailLine : Behaviour
{
    private readonly List<(Vector3 Point, float Born)> points = new();

    public float Time { get; set; }

    public float Width { get; set; } = 0.6f;

    public float MinVertexDistance { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    public int PointCount => points.Count;

    public IEnumerable<Vector3> Points => points.Select(p => p.Point);

    public void Clear() => points.Clear();

    protected override void LateUpdate()
    {
        var now = Tindral.Engine.Core.Time.Elapsed;
        points.RemoveAll(p => now - p.Born > Time);
        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Point, position) >= MinVertexDistance)
        {
            points.Add((position, now));
        }
    }
}
