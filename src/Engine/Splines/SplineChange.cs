namespace Tindral.Engine.Splines;

/// <summary>What changed on a spline since its last change notification.</summary>
[Flags]
public enum SplineChange
{
    None = 0,
    Shape = 1,
    Rotation = 2,
    PointCount = 4,
    All = Shape | Rotation | PointCount,
}
