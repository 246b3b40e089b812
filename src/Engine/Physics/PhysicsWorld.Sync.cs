using System.Numerics;

namespace Tindral.Engine.Physics;

/// <summary>Poses between transforms and Jitter bodies, before and after each step.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic jump longer than this in one step is a teleport (a reset), not a drive.</summary>
    internal const float KinematicTeleportDistance = 2.5f;

    internal const float KinematicTeleportAngle = MathF.PI / 2f;

    /// <summary>Brings every body to its transform; false when nothing at all can move in the coming step.</summary>
    private bool SyncFromTransforms(float dt)
    {
        var moves = false;
        foreach (var body in bodies)
        {
            if (body.IsDynamic)
            {
                moves |= TeleportIfMoved(body) || !body.IsAsleep || body.IsPushed();
            }
            else
            {
                moves |= CarryKinematic(body, dt);
            }
        }

        foreach (var holder in statics)
        {
            moves |= TeleportIfMoved(holder);
        }

        return moves;
    }

    /// <summary>Game code moved the transform since the last step: put the body there, keeping its velocity.</summary>
    private static bool TeleportIfMoved(BodyEntry body)
    {
        var t = body.Frame;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == body.SyncedPosition && rotation == body.SyncedRotation)
        {
            return false;
        }

        body.PlaceAt(position, rotation);
        return true;
    }

    /// <summary>
    /// The body stands on its last synced pose and gets the velocity that carries it to the transform's
    /// pose during the step, so it pushes what is in the way instead of jumping into it.
    /// </summary>
    private static bool CarryKinematic(BodyEntry body, float dt)
    {
        var t = body.Frame;
        var targetPosition = t.Position;
        var targetRotation = t.Rotation;
        var from = body.JitterPositionFor(body.SyncedPosition, body.SyncedRotation);
        var to = body.JitterPositionFor(targetPosition, targetRotation);
        var (axis, angle) = RotationBetween(body.SyncedRotation, targetRotation);
        var jitter = body.Jitter;
        if (from == to && angle == 0f && body.IsStanding())
        {
            // Placing it again would make Jitter drop its contacts' cache and refit the broad phase for nothing,
            // and a body that does not move sweeps nothing.
            jitter.EnableCcd = false;
            return false;
        }

        // Swept contacts let a kinematic body moved by its transform push at once instead of sinking in for a step.
        jitter.EnableCcd = true;
        if (Vector3.Distance(from, to) > KinematicTeleportDistance || angle > KinematicTeleportAngle)
        {
            body.PlaceAt(targetPosition, targetRotation);
            jitter.Velocity = default;
            jitter.AngularVelocity = default;
            return true;
        }

        jitter.Position = from;
        jitter.Orientation = body.SyncedRotation;
        jitter.Velocity = (to - from) / dt;
        jitter.AngularVelocity = axis * (angle / dt);
        body.SyncedPosition = targetPosition;
        body.SyncedRotation = targetRotation;
        return true;
    }

    /// <summary>World axis and angle (radians, 0..π) of the turn from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static (Vector3 Axis, float Angle) RotationBetween(Quaternion from, Quaternion to)
    {
        if (from == to)
        {
            return (Vector3.Zero, 0f);
        }

        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0)
        {
            delta = Quaternion.Negate(delta);
        }

        var xyz = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = xyz.Length();
        if (sinHalf < 1e-9f)
        {
            return (Vector3.Zero, 0f);
        }

        return (xyz / sinHalf, 2f * MathF.Atan2(sinHalf, delta.W));
    }

    private void WriteDynamicPoses()
    {
        foreach (var body in bodies)
        {
            if (!body.IsDynamic || body.IsAsleep)
            {
                continue;
            }

            Quaternion rotation = body.Jitter.Orientation;
            Vector3 origin = body.Jitter.Position;
            var t = body.Frame;
            t.SetPositionAndRotation(origin - Vector3.Transform(body.CenterOfMass, rotation), rotation);
            body.SyncedPosition = t.Position;
            body.SyncedRotation = t.Rotation;
        }
    }
}
