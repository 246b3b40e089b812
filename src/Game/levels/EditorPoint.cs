using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>One point of an authored Bezier curve, local to the curve's own object.</summary>
public sealed class EditorPoint
{
    public Vector3 LocalPosition;
    public Vector3 FollowingControlPointLocalPosition;
    public Vector3 PrecedingControlPointLocalPosition;

    /// <summary>Members of the record in the file that the game does not know; written back as they were.</summary>
    public Engine.Storage.UnknownMembers? Unknown;

    public EditorPoint()
    {
    }

    public EditorPoint(Vector3 localPosition, Vector3 following, Vector3 preceding)
    {
        LocalPosition = localPosition;
        FollowingControlPointLocalPosition = following;
        PrecedingControlPointLocalPosition = preceding;
    }
}
