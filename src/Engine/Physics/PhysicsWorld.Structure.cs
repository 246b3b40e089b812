/*
 * Turns component changes into Jitter bodies and shapes in batches. Changes are only queued as
 * dirty colliders, dirty bodies or rebuilds, and Flush drains the queues in that order of
 * dependency: body presence first, then each collider's home, then shape rebuilding. An enabled
 * collider has one ShapeEntry, kept in step across its owner's Shapes, shapes and shapeByCollider;
 * shapeById leads from Jitter's shape ids back to it for filtering and contact events. A collider
 * without a live body gets a static body of its own.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tindral.Engine.Physics;

/// <summary>Keeping the Jitter bodies in step with components going live, leaving, re-parenting and changing.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<BodyEntry> bodies = new();
    private readonly List<BodyEntry> statics = new();
    private readonly List<ShapeEntry> shapes = new();
    private readonly Dictionary<Collider, ShapeEntry> shapeByCollider = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, ShapeEntry> shapeById = new();
    private readonly DirtyList<Collider> dirtyColliders = new();
    private readonly DirtyList<Rigidbody> dirtyBodies = new();
    /// <summary>
    /// Owners whose shapes must be remade; as a set, a body gaining five colliders in one flush is
    /// still rebuilt once.
    /// </summary>
    private readonly DirtyList<BodyEntry> rebuilds = new();
    private bool flushing;

    /// <summary>Bodies or colliders came, went or changed since the last step.</summary>
    private bool structureChanged = true;

    /// <summary>
    /// Null for an unregistered id; the pair filter then lets the pair through, while contact
    /// events skip it.
    /// </summary>
    internal ShapeEntry? FindShape(ulong shapeId) => shapeById.GetValueOrDefault(shapeId);

    internal void ColliderChanged(Collider collider) => dirtyColliders.Add(collider);

    internal void BodyChanged(Rigidbody body) => dirtyBodies.Add(body);

    /// <summary>
    /// Without an entry there is nothing to rebuild, so the body itself is queued; creating its
    /// entry queues the rebuild.
    /// </summary>
    internal void RequestRebuild(Rigidbody body)
    {
        if (body.Entry is { } entry)
        {
            rebuilds.Add(entry);
        }
        else
        {
            BodyChanged(body);
        }
    }

    /// <summary>Applies pending changes and returns the body's entry (null when it is not in physics).</summary>
    internal BodyEntry? Settle(Rigidbody body)
    {
        Flush();
        return body.Entry;
    }

    /// <summary>
    /// Flushes first so the entry is current, then switches the existing Jitter body in place,
    /// dropping its velocities and keeping its shapes.
    /// </summary>
    internal void KinematicChanged(Rigidbody body)
    {
        if (Settle(body) is not { } entry)
        {
            return;
        }

        entry.Jitter.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        entry.Jitter.Velocity = default;
        entry.Jitter.AngularVelocity = default;
        entry.ApplySettings(StepLength);
        entry.ApplyMass();
        entry.PlaceAtFrame();
    }

    private void Flush()
    {
        // A nested call returns at once; the running loops re-read Count, so they pick up items
        // appended to the list they are walking.
        if (flushing || (dirtyBodies.Count == 0 && dirtyColliders.Count == 0 && rebuilds.Count == 0))
        {
            return;
        }

        flushing = true;
        structureChanged = true;
        try
        {
            // Handling an item may queue more (a body leaving re-homes its colliders), so walk by index.
            for (var i = 0; i < dirtyBodies.Count; i++)
            {
                UpdateBodyPresence(dirtyBodies[i]);
            }

            for (var i = 0; i < dirtyColliders.Count; i++)
            {
                UpdateColliderHome(dirtyColliders[i]);
            }

            for (var i = 0; i < rebuilds.Count; i++)
            {
                rebuilds[i].RebuildShapes(RegisterShape, UnregisterShape);
            }
        }
        finally
        {
            // Runs even when a handler throws; a flag left set would turn every later Flush into a
            // no-op.
            dirtyBodies.Clear();
            dirtyColliders.Clear();
            rebuilds.Clear();
            flushing = false;
        }
    }

    private void UpdateBodyPresence(Rigidbody body)
    {
        var wanted = body.IsActiveAndEnabled;
        if (wanted && body.Entry is null)
        {
            CreateBody(body);
        }
        else if (!wanted && body.Entry is { } entry)
        {
            RemoveBody(entry);
        }
        else if (wanted)
        {
            // Re-parented: colliders below may now belong elsewhere.
            QueueSubtreeColliders(body);
        }
    }

    private void CreateBody(Rigidbody body)
    {
        var jitter = EnsureWorld().CreateRigidBody();
        var entry = new BodyEntry(jitter, body, body.Transform);
        jitter.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        entry.ApplySettings(StepLength);
        entry.PlaceAtFrame();
        if (!body.IsKinematic)
        {
            jitter.Velocity = body.PendingVelocity;
            jitter.AngularVelocity = body.PendingAngularVelocity;
        }

        // Cleared for kinematic bodies too, so an old velocity is not applied when the body is
        // next created.
        body.PendingVelocity = default;
        body.PendingAngularVelocity = default;
        body.Entry = entry;
        bodies.Add(entry);
        rebuilds.Add(entry);
        QueueSubtreeColliders(body);
    }

    private void RemoveBody(BodyEntry entry)
    {
        // Iterates over a copy because Detach removes from entry.Shapes.
        foreach (var s in entry.Shapes.ToArray())
        {
            Detach(s);
            dirtyColliders.Add(s.Collider);
        }

        world!.Remove(entry.Jitter);
        bodies.Remove(entry);
        // Must follow the Detach calls, which queue this entry again; otherwise the last stage
        // would rebuild shapes on a removed body.
        rebuilds.Remove(entry);
        entry.Rigidbody!.Entry = null;
    }

    private void QueueSubtreeColliders(Rigidbody body)
    {
        foreach (var c in body.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            dirtyColliders.Add(c);
        }
    }

    /// <summary>Moves a collider to the body it belongs to now, to a static holder, or out of physics.</summary>
    private void UpdateColliderHome(Collider collider)
    {
        // Detaches even if the owner turns out the same, so a collider never has two entries.
        // Touching pairs are keyed by collider and survive the move.
        if (shapeByCollider.TryGetValue(collider, out var current))
        {
            Detach(current);
        }

        if (!collider.IsActiveAndEnabled)
        {
            // Leaving physics is silent: no exit callbacks for its pairs.
            collisionPairs.Drop(collider);
            triggerPairs.Drop(collider);
            return;
        }

        var body = collider.AttachedRigidbody;
        if (body is not null && body.Entry is null)
        {
            // Creates the body now, so the collider does not land on a static holder first.
            UpdateBodyPresence(body);
        }

        // An attached body that is inactive still has no entry here, so its collider becomes
        // static.
        var owner = body?.Entry ?? CreateStatic(collider);
        var entry = new ShapeEntry(collider, owner);
        owner.Shapes.Add(entry);
        shapeByCollider[collider] = entry;
        shapes.Add(entry);
        rebuilds.Add(owner);
    }

    private void Detach(ShapeEntry shape)
    {
        if (shape.Shape is not null)
        {
            UnregisterShape(shape.Shape);
        }

        shape.Owner.Shapes.Remove(shape);
        shapeByCollider.Remove(shape.Collider);
        shapes.Remove(shape);
        // A static holder carries exactly one collider and goes with it; a Rigidbody's entry stays
        // and is rebuilt without the shape.
        if (shape.Owner.IsStatic)
        {
            world!.Remove(shape.Owner.Jitter);
            statics.Remove(shape.Owner);
            rebuilds.Remove(shape.Owner);
        }
        else
        {
            rebuilds.Add(shape.Owner);
        }
    }

    private BodyEntry CreateStatic(Collider collider)
    {
        var jitter = EnsureWorld().CreateRigidBody();
        jitter.MotionType = MotionType.Static;
        var entry = new BodyEntry(jitter, null, collider.Transform);
        statics.Add(entry);
        return entry;
    }

    /// <summary>
    /// False when the id is already registered, leaving the earlier entry in place.
    /// </summary>
    private bool RegisterShape(RigidBodyShape shape, ShapeEntry entry) => shapeById.TryAdd(shape.ShapeId, entry);

    private void UnregisterShape(RigidBodyShape shape) => shapeById.Remove(shape.ShapeId);
}
