/*
 * Turns the pair events gathered for a step into calls on behaviours. Each event is checked, then
 * sent to both colliders of its pair, each side being told about the other. Receivers are picked
 * by Send, which gathers the behaviours before it calls the first one, so callbacks can change
 * components while delivery goes on.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>
/// Delivering trigger then collision callbacks to every behaviour (enabled or not) of each collider's
/// object and, when it is another object, of its body's object.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void DeliverEvents()
    {
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            DeliverTrigger(triggerEvents[i]);
        }

        for (var i = 0; i < collisionEvents.Count; i++)
        {
            DeliverCollision(collisionEvents[i]);
        }
    }

    private void DeliverTrigger(PairEvent e)
    {
        var (first, second) = e.Pair;
        // Checked at delivery, because an earlier callback may have disabled or destroyed a
        // collider since the event was queued.
        if (!first.IsActiveAndEnabled || !second.IsActiveAndEnabled)
        {
            return;
        }

        Send(first, b => CallTrigger(b, e.IsEnter, second));
        Send(second, b => CallTrigger(b, e.IsEnter, first));
    }

    private void DeliverCollision(PairEvent e)
    {
        var (first, second) = e.Pair;
        if (!first.IsActiveAndEnabled || !second.IsActiveAndEnabled)
        {
            return;
        }

        // Stored normals point towards second, so only first needs flipped copies: (0, 1, 0)
        // becomes (0, -1, 0).
        var toFirst = new Collision(second, ContactReader.Flip(e.ContactsTowardsSecond));
        var toSecond = new Collision(first, e.ContactsTowardsSecond);
        Send(first, b => CallCollision(b, e.IsEnter, toFirst));
        Send(second, b => CallCollision(b, e.IsEnter, toSecond));
    }

    private static void CallTrigger(Behaviour b, bool enter, Collider other)
    {
        if (enter)
        {
            b.CallOnTriggerEnter(other);
        }
        else
        {
            b.CallOnTriggerExit(other);
        }
    }

    private static void CallCollision(Behaviour b, bool enter, Collision collision)
    {
        if (enter)
        {
            b.CallOnCollisionEnter(collision);
        }
        else
        {
            b.CallOnCollisionExit(collision);
        }
    }

    private void Send(Collider receiver, Action<Behaviour> call)
    {
        var targets = new List<Behaviour>();
        AddBehaviours(receiver.GameObject, targets);
        var body = receiver.AttachedRigidbody;
        // With the body on the collider's own object, a second pass would call each behaviour
        // twice.
        if (body is not null && !ReferenceEquals(body.GameObject, receiver.GameObject))
        {
            AddBehaviours(body.GameObject, targets);
        }

        foreach (var b in targets)
        {
            // An earlier target's callback may have destroyed this one after the list was built.
            if (!b.IsDestroyed)
            {
                Runtime.Guard(b, call, b);
            }
        }
    }

    private static void AddBehaviours(GameObject owner, List<Behaviour> targets)
    {
        foreach (var c in owner.Components)
        {
            // Behaviours still in the Created stage receive nothing.
            if (c is Behaviour b && !b.IsDestroyed && b.Stage != LifecycleStage.Created)
            {
                targets.Add(b);
            }
        }
    }
}
