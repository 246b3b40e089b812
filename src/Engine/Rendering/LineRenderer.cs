using System.Numerics;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>A flat ribbon through a list of points, its width and colour running from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = Array.Empty<Vector3>();

    /// <summary>Growing keeps the old points and adds zero points; shrinking drops the tail.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref positions, value);
        }
    }

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when true, else local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public void SetPosition(int index, Vector3 position) => positions[CheckIndex(index)] = position;

    public Vector3 GetPosition(int index) => positions[CheckIndex(index)];

    /// <summary>Replaces every point; the count becomes the array's length.</summary>
    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        positions = points.ToArray();
    }

    /// <summary>Points in world space, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3[] GetWorldPositions()
    {
        if (UseWorldSpace)
        {
            return (Vector3[])positions.Clone();
        }

        return positions.Select(Transform.TransformPoint).ToArray();
    }

    /// <summary>The same points added to a list the caller keeps (drawing every frame makes no garbage).</summary>
    public void CollectWorldPositions(List<Vector3> into)
    {
        foreach (var p in positions)
        {
            into.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
        }
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)positions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Line point {index} is outside 0..{positions.Length - 1}; set PositionCount first.");
        }

        return index;
    }
}
