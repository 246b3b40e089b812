using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>
/// Delivering trigger then collision callbacks to every behaviour (enabled or not) of each collider's
/// object and, when it is another object, of its body's object.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Stack<List<Behaviour>> sendTargets = new();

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
        if (!first.IsActiveAndEnabled || !second.IsActiveAndEnabled)
        {
            return;
        }

        Send(first, static (b, a) => CallTrigger(b, a.Enter, a.Other), (Enter: e.IsEnter, Other: second));
        Send(second, static (b, a) => CallTrigger(b, a.Enter, a.Other), (Enter: e.IsEnter, Other: first));
    }

    private void DeliverCollision(PairEvent e)
    {
        var (first, second) = e.Pair;
        if (!first.IsActiveAndEnabled || !second.IsActiveAndEnabled)
        {
            return;
        }

        var toFirst = new Collision(second, ContactReader.Flip(e.ContactsTowardsSecond));
        var toSecond = new Collision(first, e.ContactsTowardsSecond);
        Send(first, static (b, a) => CallCollision(b, a.Enter, a.Collision), (Enter: e.IsEnter, Collision: toFirst));
        Send(second, static (b, a) => CallCollision(b, a.Enter, a.Collision), (Enter: e.IsEnter, Collision: toSecond));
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

    /// <summary>
    /// Calls every behaviour of the receiver's object (and its body's) with a static callback and its argument, so a
    /// crash's burst of contacts makes no closures; the target lists are kept, one per nesting level, because a
    /// callback may step the physics of another runtime or deliver again.
    /// </summary>
    private void Send<T>(Collider receiver, Action<Behaviour, T> call, T argument)
    {
        var targets = sendTargets.Count > 0 ? sendTargets.Pop() : new List<Behaviour>();
        try
        {
            AddBehaviours(receiver.GameObject, targets);
            var body = receiver.AttachedRigidbody;
            if (body is not null && !ReferenceEquals(body.GameObject, receiver.GameObject))
            {
                AddBehaviours(body.GameObject, targets);
            }

            foreach (var b in targets)
            {
                if (!b.IsDestroyed)
                {
                    Runtime.Guard(b, static a => a.Call(a.Target, a.Argument), (Call: call, Target: b, Argument: argument));
                }
            }
        }
        finally
        {
            targets.Clear();
            sendTargets.Push(targets);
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
