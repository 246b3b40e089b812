/*
 * Moves components from Created through Awoken and, for behaviours, Started to Destroyed, calling
 * the matching hooks on the way. A component on an active object wakes at once or when the
 * outermost wake batch closes; on an inactive one it waits for activation. Waking runs Awake and
 * queues the behaviour, and FlushPendingStarts, called by the frame, later runs Start. Destruction
 * is queued by ScheduleDestroy and carried out by ProcessDestroyQueue, or done at once by
 * DestroyNow.
 */
namespace Tindral.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Component> pendingWake = new();
    private readonly List<Behaviour> pendingStart = new();
    /// <summary>
    /// The active state each component was last told of, which keeps OnEnable and OnDisable
    /// alternating. A missing entry counts as not live.
    /// </summary>
    private readonly Dictionary<Component, bool> liveState = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineObject Target, double DueTime)> destroyQueue = new();
    private readonly ScratchLists<GameObject> activationScratch = new();
    private readonly ScratchLists<Component> componentScratch = new();
    private readonly ScratchLists<EngineObject> destroyScratch = new();
    private int wakeBatchDepth;

    /// <summary>True while a scene is being built: UI listeners added now count as scene-wired.</summary>
    public bool IsBuildingScene { get; internal set; }

    /// <summary>
    /// Holds wake-up until the outermost batch closes, so a whole scene or object template wakes together
    /// before anything starts.
    /// </summary>
    public void BeginWakeBatch() => wakeBatchDepth++;

    public void EndWakeBatch()
    {
        if (wakeBatchDepth == 0)
        {
            throw new InvalidOperationException("EndWakeBatch without BeginWakeBatch.");
        }

        // Lowered before the drain, so a component added by an Awake wakes at once instead of
        // joining the queue.
        wakeBatchDepth--;
        if (wakeBatchDepth > 0)
        {
            return;
        }

        // Waking may create more objects (which wake inside their own call), so drain by index.
        for (var i = 0; i < pendingWake.Count; i++)
        {
            WakeIfReady(pendingWake[i]);
        }

        pendingWake.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy)
        {
            liveState[component] = false;
            return;
        }

        if (wakeBatchDepth > 0)
        {
            pendingWake.Add(component);
            return;
        }

        WakeIfReady(component);
    }

    private void WakeIfReady(Component component)
    {
        // The object may have changed while the component was queued. Enabled is not checked: a
        // disabled behaviour on an active object gets Awake, but OnEnable and Start wait.
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Stage == LifecycleStage.Created)
        {
            // Set before Awake runs, so a call that comes back here for the same component does
            // not run Awake twice.
            component.Stage = LifecycleStage.Awoken;
            if (component is Behaviour behaviour)
            {
                Guard(behaviour, static b => b.CallAwake(), behaviour);
                if (component.IsDestroyed)
                {
                    return;
                }

                pendingStart.Add(behaviour);
            }
        }

        RefreshLiveState(component);
    }

    /// <summary>Fires OnEnable/OnDisable (and the engine hook) when the component's effective state changed.</summary>
    internal void RefreshLiveState(Component component)
    {
        if (component.Stage == LifecycleStage.Created)
        {
            // Not awake yet: a behaviour enabled before its object first activates wakes later.
            return;
        }

        var now = component.IsActiveAndEnabled;
        var before = liveState.TryGetValue(component, out var b) && b;
        if (now == before)
        {
            return;
        }

        // Stored before any hook runs: if OnEnable disables the component and that leads back
        // here, the nested call finds true as the earlier state and fires OnDisable.
        liveState[component] = now;
        component.OnActiveChangedInternal(now);
        if (component is Behaviour behaviour)
        {
            // An unstarted behaviour is in no callback list yet; FlushPendingStarts adds it.
            // Subscribing comes before OnEnable, so a disable from inside that hook takes it out
            // again.
            if (behaviour.Stage == LifecycleStage.Started)
            {
                if (now)
                {
                    SubscribeFrameCallbacks(behaviour);
                }
                else
                {
                    UnsubscribeFrameCallbacks(behaviour);
                }
            }

            if (now)
            {
                Guard(behaviour, static b => b.CallOnEnable(), behaviour);
            }
            else
            {
                Guard(behaviour, static b => b.CallOnDisable(), behaviour);
            }
        }
    }

    internal void OnActivationChanged(GameObject obj)
    {
        // The lists are kept between calls (a prepared effect is shown at every crash); a call made from
        // inside an OnEnable takes lists of its own.
        var changed = activationScratch.Rent();
        obj.RecomputeActiveInHierarchy(changed);
        ApplyActivationChanges(changed);
        activationScratch.Return(changed);
    }

    internal void OnParentChanged(GameObject obj)
    {
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true))
        {
            c.OnParentChangedInternal();
        }

        OnActivationChanged(obj);
    }

    private void ApplyActivationChanges(List<GameObject> changed)
    {
        foreach (var o in changed)
        {
            if (!o.ActiveInHierarchy)
            {
                foreach (var c in o.Components)
                {
                    if (c is Behaviour b)
                    {
                        Coroutines.StopAll(b);
                    }
                }
            }
        }

        foreach (var o in changed)
        {
            // Waking may add components to the object: work on a copy.
            var components = componentScratch.Rent();
            foreach (var original in o.Components)
            {
                components.Add(original);
            }

            foreach (var c in components)
            {
                // Activity is read again for each component, because a hook of an earlier one may
                // have deactivated the object.
                if (o.ActiveInHierarchy && c.Stage == LifecycleStage.Created)
                {
                    if (wakeBatchDepth > 0)
                    {
                        pendingWake.Add(c);
                    }
                    else
                    {
                        WakeIfReady(c);
                    }
                }
                else
                {
                    RefreshLiveState(c);
                }
            }

            componentScratch.Return(components);
        }
    }

    /// <summary>Runs Start on every live behaviour that has not started, in creation order.</summary>
    internal void FlushPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Sorted once: behaviours woken by a Start are appended and can still start in this same
        // pass, since Count is read anew.
        pendingStart.Sort((a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        var i = 0;
        while (i < pendingStart.Count)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed)
            {
                pendingStart.RemoveAt(i);
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                // Stays queued for a later flush. With A, B (disabled) and C, A is removed at
                // index 0, B is passed over, C is removed at index 1, and B remains.
                i++;
                continue;
            }

            pendingStart.RemoveAt(i);
            // Stage and subscription precede Start, so a Start that disables its own behaviour can
            // unsubscribe it, and one that throws still leaves it started.
            b.Stage = LifecycleStage.Started;
            SubscribeFrameCallbacks(b);
            Guard(b, static b => b.CallStart(), b);
        }
    }

    internal void ScheduleDestroy(EngineObject target, double delay)
    {
        if (target is Transform)
        {
            throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject.");
        }

        // A negative delay counts as 0: scheduled at game time 10 with -1, the target is due at 10
        // and goes in the next queue run.
        destroyQueue.Add((target, Time.GameTime + Math.Max(0, delay)));
    }

    private void ProcessDestroyQueue()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // A delayed destroy waits in the queue for many frames: checking it must not make garbage each time.
        var due = destroyScratch.Rent();
        // Walking backwards keeps RemoveAt from shifting unvisited entries; Reverse then restores
        // scheduling order, so A and C due around a waiting B are collected as C, A and destroyed
        // as A, C. Destroying waits until after the walk, because hooks may schedule more.
        for (var i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].DueTime <= Time.GameTime + 1e-9)
            {
                due.Add(destroyQueue[i].Target);
                destroyQueue.RemoveAt(i);
            }
        }

        due.Reverse();
        foreach (var target in due)
        {
            DestroyNow(target);
        }

        destroyScratch.Return(due);
    }

    internal void DestroyNow(EngineObject target)
    {
        // Reached, for example, when a parent and its child are both due: the child already went
        // with the parent.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                DestroyGameObject(t.GameObject);
                break;
            case Component c:
                TearDownComponent(c);
                c.GameObject.RemoveComponentFromList(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // Children first, deepest last-in first-out, like a stack unwinding.
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyGameObject(child.GameObject);
        }

        foreach (var c in go.Components.ToArray())
        {
            TearDownComponent(c);
        }

        // Detached and flagged only after the teardown, so OnDisable and OnDestroy still find the
        // object in place with IsDestroyed false.
        go.Transform.DetachFromParentForDestroy();
        go.IsDestroyed = true;
        objects.Remove(go);
    }

    private void TearDownComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // OnDisable goes only to a behaviour last told it was live, OnDestroy to one that was
        // woken; a behaviour still in Created gets neither.
        var wasLive = liveState.TryGetValue(c, out var live) && live;
        if (c is Behaviour b)
        {
            UnsubscribeFrameCallbacks(b);
            Coroutines.StopAll(b);
            if (wasLive)
            {
                Guard(b, static b => b.CallOnDisable(), b);
            }

            if (b.Stage != LifecycleStage.Created)
            {
                Guard(b, static b => b.CallOnDestroy(), b);
            }
        }

        if (wasLive)
        {
            // The engine hook follows the behaviour's own hooks here, while RefreshLiveState calls
            // it first.
            c.OnActiveChangedInternal(false);
        }

        c.OnDestroyedInternal();
        c.Stage = LifecycleStage.Destroyed;
        // Entries left in pendingWake and pendingStart are not removed here; this flag makes their
        // loops skip them.
        c.IsDestroyed = true;
        liveState.Remove(c);
        components.Remove(c);
        componentIndex.Removed(c);
    }

    /// <summary>Destroys every root object that does not survive scene loads (scene switch).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in objects.ToArray())
        {
            // Only roots are tested, so a child of a surviving root stays. The first check skips
            // objects that an earlier destruction in this loop took along.
            if (!go.IsDestroyed && go.Transform.Parent is null && !go.SurvivesSceneLoad)
            {
                DestroyGameObject(go);
            }
        }

        // Entries for surviving objects keep their due time.
        destroyQueue.RemoveAll(d => d.Target.IsDestroyed);
    }

    internal void NotifySceneUnloaded()
    {
        foreach (var s in subsystemSnapshot)
        {
            s.SceneUnloaded();
        }
    }
}
