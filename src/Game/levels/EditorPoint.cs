using System.Numerics;

namespace Tindral.Scriptables;

/// <summary>One point of an authored Bezier curve, local to the curve's own object.</summary>
public sealed class EditorPoint
{
    public Vector3 LocalPosition;
    public Vector3 FollowingControlPointLocalPosition;
    public Vector3 PrecedingControlPointLocalPosition;

    /// <summary>
    /// "aligned" or "mirrored" for handles the editor keeps together; absent (free) in files made before
    /// points had modes, which therefore read and save as they always did. The game itself only reads the handles.
    /// </summary>
    [Engine.Storage.OmittedWhenNull]
    public string? HandleMode;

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

    /// <summary>The stored mode; an unknown word reads as free (and is written back as it was until changed).</summary>
    public CurveHandleMode Mode
    {
        get => HandleMode switch
        {
            AlignedName => CurveHandleMode.Aligned,
            MirroredName => CurveHandleMode.Mirrored,
            _ => CurveHandleMode.Free,
        };
        set => HandleMode = value switch
        {
            CurveHandleMode.Aligned => AlignedName,
            CurveHandleMode.Mirrored => MirroredName,
            _ => null,
        };
    }

    private const string AlignedName = "aligned";
    private const string MirroredName = "mirrored";
}
