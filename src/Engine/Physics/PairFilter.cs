using Jitter2.Collision;
using Jitter2.Collision.Shapes;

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
}
