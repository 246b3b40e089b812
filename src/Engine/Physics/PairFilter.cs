using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tindral.Engine.Physics;

/// <summary>
/// Jitter's broad-phase veto: pairs on ignored layers never meet, and triggers never push
/// (their overlaps are found after the step instead).
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public PairFilter(PhysicsWorld world)
    {
        this.world = world;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        if (!Meets(a.RigidBody, b.RigidBody))
        {
            return false;
        }

        var entryA = world.FindShape(a.ShapeId);
        var entryB = world.FindShape(b.ShapeId);
        if (entryA is null || entryB is null)
        {
            return true;
        }

        if (entryA.IsTrigger || entryB.IsTrigger)
        {
            return false;
        }

        return !world.IsLayerPairIgnored(entryA.Layer, entryB.Layer);
    }

    /// <summary>
    /// Jitter makes contacts only where a dynamic body meets something, and a sleeping body keeps the contacts it
    /// fell asleep with, so a pair needs a dynamic body and a body that is awake and can move. Deciding that here,
    /// before the look-ups, keeps resting props and fixed scenery nearly free.
    /// </summary>
    private static bool Meets(RigidBody a, RigidBody b) =>
        (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic) && (IsAwakeAndMovable(a) || IsAwakeAndMovable(b));

    // Jitter reports static bodies as active: they are never asleep, only fixed.
    private static bool IsAwakeAndMovable(RigidBody body) => body.IsActive && body.MotionType != MotionType.Static;
}
