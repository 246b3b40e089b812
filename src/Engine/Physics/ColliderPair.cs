namespace Tindral.Engine.Physics;

/// <summary>Two colliders in a fixed order (older first), so a pair has one key whichever side found it.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.InstanceId <= b.InstanceId ? new(a, b) : new(b, a);

    public bool Contains(Collider c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
}
