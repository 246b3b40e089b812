using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. Points are laid after LateUpdate while the renderer is enabled
/// and emitting, once the object has moved <see cref="MinVertexDistance"/>, and vanish after
/// <see cref="Time"/> seconds of scaled time (infinity keeps them).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> points = new();
    private double lastSampleTime;

    /// <summary>Lifetime of each point in seconds.</summary>
    public float Time { get; set; } = 5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    /// <summary>Colour at the newest point (the object).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the oldest point.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>False stops laying new points; old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Laid points, oldest first (the object's current position is not among them).</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    public int PositionCount => points.Count;

    /// <summary>Scaled time of the last sample: the host uses it to fade points by age.</summary>
    public double Now => lastSampleTime;

    public Vector3 GetPosition(int index) => points[index].Position;

    public void Clear() => points.Clear();

    /// <summary>Age of a point in 0..1 of its lifetime (always 0 for endless trails).</summary>
    public float NormalizedAge(TrailPoint point) =>
        float.IsPositiveInfinity(Time) || Time <= 0 ? 0f : (float)Math.Clamp((lastSampleTime - point.Time) / Time, 0, 1);

    internal void Sample(double now)
    {
        lastSampleTime = now;
        DropExpired(now);
        if (!IsVisible || !Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
        {
            points.Add(new TrailPoint(position, now));
        }
    }

    private void DropExpired(double now)
    {
        if (float.IsPositiveInfinity(Time))
        {
            return;
        }

        var expired = 0;
        while (expired < points.Count && now - points[expired].Time > Time)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
    }
}
