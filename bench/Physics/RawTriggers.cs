using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tindral.Bench;

/// <summary>
/// Triggers done the plain Jitter2 way: the broad phase offers each pair whose boxes meet; a pair with a trigger
/// is tested for overlap, remembered, and never collides. Enter and exit come from comparing steps.
/// </summary>
internal sealed class RawTriggers : IBroadPhaseFilter
{
    private readonly HashSet<RigidBodyShape> triggers = new();
    private HashSet<(RigidBodyShape, RigidBodyShape)> now = new();
    private HashSet<(RigidBodyShape, RigidBodyShape)> before = new();

    public int Events { get; private set; }

    public void Add(RigidBodyShape trigger) => triggers.Add(trigger);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }

        var aIsTrigger = triggers.Contains(a);
        if (!aIsTrigger && !triggers.Contains(b))
        {
            return true;
        }

        var (trigger, other) = aIsTrigger ? (a, b) : (b, a);
        if (!triggers.Contains(other) && other.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Static
            && NarrowPhase.Overlap(trigger, other, trigger.RigidBody.Orientation, other.RigidBody.Orientation, trigger.RigidBody.Position, other.RigidBody.Position))
        {
            now.Add((trigger, other));
        }

        return false;
    }

    /// <summary>Call after each step: counts the pairs that began or ended touching.</summary>
    public void EndStep()
    {
        foreach (var pair in now)
        {
            if (!before.Contains(pair))
            {
                Events++;
            }
        }

        foreach (var pair in before)
        {
            if (!now.Contains(pair))
            {
                Events++;
            }
        }

        (before, now) = (now, before);
        now.Clear();
    }
}
