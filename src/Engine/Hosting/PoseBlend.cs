using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Hosting;

/// <summary>
/// Keeps every object's local pose at the last two game frames, and shows the blend of the two while a drawing
/// between game frames is made. The game's poses are put back untouched afterwards, so nothing it computes
/// can see the blend. A jump too large for motion (a reset, a respawn) is shown at once, never swept through.
/// </summary>
public sealed class PoseBlend
{
    /// <summary>Farther than this in one game frame is a jump, not motion.</summary>
    public const float JumpDistance = 5f;

    /// <summary>A turn larger than this in one game frame (cosine of the half angle) is a jump.</summary>
    private const float JumpHalfAngleCosine = 0.866f;

    private readonly Dictionary<Transform, Poses> poses = new();
    private readonly List<Transform> shown = new();
    private readonly List<Transform> gone = new();
    private int frame;

    /// <summary>Takes the poses after a game frame: the latest become the previous ones.</summary>
    public void Capture(IReadOnlyList<GameObject> objects)
    {
        frame++;
        for (var i = 0; i < objects.Count; i++)
        {
            var t = objects[i].Transform;
            var now = (t.LocalPosition, t.LocalRotation);
            if (poses.TryGetValue(t, out var known))
            {
                known.Previous = known.Latest;
                known.Latest = now;
                known.Frame = frame;
            }
            else
            {
                poses[t] = new Poses { Previous = now, Latest = now, Frame = frame };
            }
        }

        if (poses.Count > objects.Count)
        {
            ForgetDestroyed();
        }
    }

    /// <summary>Shows the poses <paramref name="blend"/> of the way from the previous game frame to the latest.</summary>
    public void Show(float blend)
    {
        if (blend >= 1f)
        {
            return;
        }

        foreach (var (t, p) in poses)
        {
            if (p.Frame != frame || p.Previous == p.Latest || IsJump(p))
            {
                continue;
            }

            var position = Vector3.Lerp(p.Previous.Position, p.Latest.Position, blend);
            var rotation = Quaternion.Slerp(p.Previous.Rotation, p.Latest.Rotation, blend);
            t.ShowDrawnPose(position, rotation);
            shown.Add(t);
        }
    }

    /// <summary>Puts back the game's own poses.</summary>
    public void Restore()
    {
        foreach (var t in shown)
        {
            t.EndDrawnPose();
        }

        shown.Clear();
    }

    private static bool IsJump(Poses p) =>
        Vector3.DistanceSquared(p.Previous.Position, p.Latest.Position) > JumpDistance * JumpDistance ||
        MathF.Abs(Quaternion.Dot(p.Previous.Rotation, p.Latest.Rotation)) < JumpHalfAngleCosine;

    private void ForgetDestroyed()
    {
        foreach (var (t, p) in poses)
        {
            if (p.Frame != frame)
            {
                gone.Add(t);
            }
        }

        foreach (var t in gone)
        {
            poses.Remove(t);
        }

        gone.Clear();
    }

    private sealed class Poses
    {
        public (Vector3 Position, Quaternion Rotation) Previous;
        public (Vector3 Position, Quaternion Rotation) Latest;
        public int Frame;
    }
}
