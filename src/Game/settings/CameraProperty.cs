using System.Numerics;

namespace Tindral.Settings;

/// <summary>One camera preset: projection and the follow camera's pose, offset and damping.</summary>
public sealed class CameraProperty
{
    public Vector3 Position;
    public Vector3 EulerAngle;
    public ProjectionType Projection = ProjectionType.Perspective;
    public int FieldOfView = 70;
    public float OrtographicSize = 25f;

    /// <summary>Carried with the preset but not applied.</summary>
    public (Vector3 Center, Vector3 Size) ConfinerBounds;

    public FollowBody Body = new();

    public enum ProjectionType
    {
        Perspective = 0,
        OrtographicSize = 1,
    }

    public bool IsOrtographic => Projection == ProjectionType.OrtographicSize;

    public sealed class FollowBody
    {
        public Vector3 FollowOffset;
        public float XDamping = 1f;
        public float YDamping = 1f;
        public float ZDamping = 1f;
    }
}
