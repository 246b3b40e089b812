using System.Numerics;

namespace Tindral.Engine.Splines;

/// <summary>
/// One point of a <see cref="BezierSpline"/>. Local values are in the spline object's space; the two
/// control points are offsets from the point, in the point's own (rotated) frame, so turning the point
/// turns its handles.
/// </summary>
public sealed class BezierPoint
{
    private readonly BezierSpline spline;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 followingControl;
    private Vector3 precedingControl;

    internal BezierPoint(BezierSpline spline, Vector3 localPosition, float handleLength)
    {
        this.spline = spline;
        this.localPosition = localPosition;
        followingControl = new Vector3(0, 0, handleLength);
        precedingControl = new Vector3(0, 0, -handleLength);
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Set(ref localPosition, value, SplineChange.Shape);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Set(ref localRotation, Quaternion.Normalize(value), SplineChange.Shape | SplineChange.Rotation);
    }

    public Vector3 Position
    {
        get => spline.Transform.TransformPoint(localPosition);
        set => LocalPosition = spline.Transform.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Quaternion.Normalize(spline.Transform.Rotation * localRotation);
        set => LocalRotation = Quaternion.Inverse(spline.Transform.Rotation) * value;
    }

    /// <summary>The handle towards the next point, relative to this point in its own frame.</summary>
    public Vector3 FollowingControlPointLocalPosition
    {
        get => followingControl;
        set => Set(ref followingControl, value, SplineChange.Shape);
    }

    /// <summary>The handle towards the previous point, relative to this point in its own frame.</summary>
    public Vector3 PrecedingControlPointLocalPosition
    {
        get => precedingControl;
        set => Set(ref precedingControl, value, SplineChange.Shape);
    }

    public Vector3 FollowingControlPointPosition
    {
        get => HandleToWorld(followingControl);
        set => FollowingControlPointLocalPosition = HandleFromWorld(value);
    }

    public Vector3 PrecedingControlPointPosition
    {
        get => HandleToWorld(precedingControl);
        set => PrecedingControlPointLocalPosition = HandleFromWorld(value);
    }

    private Vector3 HandleToWorld(Vector3 handle) =>
        spline.Transform.TransformPoint(localPosition + Vector3.Transform(handle, localRotation));

    private Vector3 HandleFromWorld(Vector3 world) =>
        Vector3.Transform(spline.Transform.InverseTransformPoint(world) - localPosition, Quaternion.Inverse(localRotation));

    private void Set<T>(ref T field, T value, SplineChange change) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        spline.MarkChanged(change);
    }
}
