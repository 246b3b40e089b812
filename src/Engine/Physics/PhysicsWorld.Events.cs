using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tindral.Engine.Physics;

/// <summary>Finding which pairs started and stopped touching during the step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly PairTracker triggerPairs = new();
    // One step of grace: a spinning body's corner that bounces off and back within a step is one touch.
    private readonly PairTracker collisionPairs = new(graceSteps: 1);
    private readonly List<PairEvent> triggerEvents = new();
    private readonly List<PairEvent> collisionEvents = new();
    private readonly List<ShapeEntry> triggerShapes = new();
    private readonly List<ColliderPair> endedPairs = new();
    private readonly List<ColliderPair> unseenPairs = new();

    /// <summary>
    /// A touching pair stays touching while its shapes are at most this far apart. Jitter drops and
    /// remakes the contact of bodies sliding along each other, and its solver holds them a few
    /// hundredths apart, so its contact list alone would end and restart the pair every few steps.
    /// </summary>
    internal const float StayTolerance = 0.05f;

    /// <summary>Triggers are tested against the poses after the step, so enter and exit do not lag a step.</summary>
    private void CollectTriggerEvents()
    {
        triggerEvents.Clear();
        triggerShapes.Clear();
        foreach (var s in shapes)
        {
            if (s.IsTrigger && s.Shape is not null)
            {
                triggerShapes.Add(s);
            }
        }

        if (triggerShapes.Count > 0)
        {
            UpdateBoxes();
            foreach (var trigger in triggerShapes)
            {
                FindTriggerOverlaps(trigger);
            }
        }

        CollectExits(triggerPairs, triggerEvents);
    }

    private void FindTriggerOverlaps(ShapeEntry trigger)
    {
        foreach (var other in shapes)
        {
            if (!Overlapping(trigger, other))
            {
                continue;
            }

            var pair = ColliderPair.Of(trigger.Collider, other.Collider);
            if (triggerPairs.Observe(pair, stepIndex))
            {
                triggerEvents.Add(new PairEvent(pair, true, []));
            }
        }
    }

    /// <summary>A trigger pair needs a body on at least one side and the two shapes really overlapping.</summary>
    private bool Overlapping(ShapeEntry trigger, ShapeEntry other)
    {
        if (ReferenceEquals(trigger.Owner, other.Owner) || other.Shape is null)
        {
            return false;
        }

        if ((trigger.Owner.IsStatic && other.Owner.IsStatic) || IsLayerPairIgnored(trigger.Layer, other.Layer))
        {
            return false;
        }

        if (!BoxesOverlap(trigger.Box, other.Box))
        {
            return false;
        }

        var a = trigger.Owner.Jitter;
        var b = other.Owner.Jitter;
        JQuaternion orientationA = a.Orientation;
        JQuaternion orientationB = b.Orientation;
        JVector positionA = a.Position;
        JVector positionB = b.Position;
        return NarrowPhase.Overlap(trigger.Shape!, other.Shape, orientationA, orientationB, positionA, positionB);
    }

    private void UpdateBoxes()
    {
        foreach (var s in shapes)
        {
            if (s.Shape is null)
            {
                continue;
            }

            JQuaternion orientation = s.Owner.Jitter.Orientation;
            JVector position = s.Owner.Jitter.Position;
            s.Shape.CalculateBoundingBox(orientation, position, out s.Box);
        }
    }

    private static bool BoxesOverlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>Solid pairs in contact with at least one dynamic body (Jitter makes no contacts otherwise).</summary>
    private void CollectCollisionEvents()
    {
        collisionEvents.Clear();
        var contacts = world!.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ObserveContact(ref contacts[i]);
        }

        KeepPairsStillClose();
        CollectExits(collisionPairs, collisionEvents);
    }

    private void ObserveContact(ref ContactData data)
    {
        var a = FindShape(data.Key.Key1);
        var b = FindShape(data.Key.Key2);
        if (a is null || b is null || !CanCollide(a, b))
        {
            return;
        }

        RigidBody body1 = a.Owner.Jitter;
        RigidBody body2 = b.Owner.Jitter;
        if (!ContactReader.IsTouching(ref data, body1, body2))
        {
            return;
        }

        var pair = ColliderPair.Of(a.Collider, b.Collider);
        if (collisionPairs.Observe(pair, stepIndex))
        {
            var towardsBody2 = ReferenceEquals(pair.Second, b.Collider);
            collisionEvents.Add(new PairEvent(pair, true, ContactReader.Read(ref data, body1, body2, towardsBody2)));
        }

        ObserveSiblingPairs(a, b);
    }

    /// <summary>
    /// The other solid pairs of the same two bodies that meet: when one pair of a compound body holds
    /// the bodies apart, Jitter may keep no contact for a neighbouring pair left exactly flush.
    /// </summary>
    private void ObserveSiblingPairs(ShapeEntry a, ShapeEntry b)
    {
        foreach (var sa in a.Owner.Shapes)
        {
            foreach (var sb in b.Owner.Shapes)
            {
                if ((ReferenceEquals(sa, a) && ReferenceEquals(sb, b)) || !CanCollide(sa, sb))
                {
                    continue;
                }

                ObserveByGap(sa, sb);
            }
        }
    }

    private void ObserveByGap(ShapeEntry a, ShapeEntry b)
    {
        var pair = ColliderPair.Of(a.Collider, b.Collider);
        if (collisionPairs.IsSeenOn(pair, stepIndex) || ShapeGap.Measure(a, b, out var contact) > ContactReader.TouchTolerance)
        {
            return;
        }

        if (collisionPairs.Observe(pair, stepIndex))
        {
            var towardsSecond = ReferenceEquals(pair.Second, b.Collider) ? contact : contact with { Normal = -contact.Normal };
            collisionEvents.Add(new PairEvent(pair, true, [towardsSecond]));
        }
    }

    private bool CanCollide(ShapeEntry a, ShapeEntry b) =>
        !a.IsTrigger && !b.IsTrigger && (a.Owner.IsDynamic || b.Owner.IsDynamic) &&
        !ReferenceEquals(a.Owner, b.Owner) && !IsLayerPairIgnored(a.Layer, b.Layer);

    /// <summary>Touching pairs that Jitter reported no contact for this step, yet whose shapes are still together.</summary>
    private void KeepPairsStillClose()
    {
        unseenPairs.Clear();
        collisionPairs.CollectUnseen(stepIndex, unseenPairs);
        foreach (var pair in unseenPairs)
        {
            if (shapeByCollider.TryGetValue(pair.First, out var a) && shapeByCollider.TryGetValue(pair.Second, out var b) &&
                CanCollide(a, b) && ShapeGap.Between(a, b) <= StayTolerance)
            {
                collisionPairs.Observe(pair, stepIndex);
            }
        }
    }

    private void CollectExits(PairTracker tracker, List<PairEvent> events)
    {
        endedPairs.Clear();
        tracker.CollectEnded(stepIndex, endedPairs);
        foreach (var pair in endedPairs)
        {
            events.Add(new PairEvent(pair, false, []));
        }
    }
}
