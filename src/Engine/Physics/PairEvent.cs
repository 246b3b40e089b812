namespace Tindral.Engine.Physics;

/// <summary>A callback waiting to be delivered after the step; contact normals point towards <see cref="ColliderPair.Second"/>.</summary>
internal readonly record struct PairEvent(ColliderPair Pair, bool IsEnter, ContactPoint[] ContactsTowardsSecond);
