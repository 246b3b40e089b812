namespace Tindral.Engine.Core;

public sealed partial class Runtime
{
    private readonly Dictionary<Type, CallbackList[]> callbackListsByType = new();
    private readonly CallbackList fixedUpdates = new();
    private readonly CallbackList updates = new();
    private readonly CallbackList lateUpdates = new();

    /// <summary>A started behaviour went live: it joins the lists of the hooks its type overrides.</summary>
    private void SubscribeFrameCallbacks(Behaviour behaviour)
    {
        foreach (var list in CallbackListsOf(behaviour))
        {
            list.Add(behaviour);
        }
    }

    private void UnsubscribeFrameCallbacks(Behaviour behaviour)
    {
        foreach (var list in CallbackListsOf(behaviour))
        {
            list.Remove(behaviour);
        }
    }

    /// <summary>The lists of the hooks the behaviour's type overrides, worked out once per type.</summary>
    private CallbackList[] CallbackListsOf(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!callbackListsByType.TryGetValue(type, out var lists))
        {
            var hooks = behaviour.OverriddenFrameCallbacks();
            lists = new[] { (FrameCallbacks.FixedUpdate, fixedUpdates), (FrameCallbacks.Update, updates), (FrameCallbacks.LateUpdate, lateUpdates) }
                .Where(entry => (hooks & entry.Item1) != 0)
                .Select(entry => entry.Item2)
                .ToArray();
            callbackListsByType[type] = lists;
        }

        return lists;
    }

    /// <summary>Calls the hook on each behaviour of the list that is still live when its turn comes.</summary>
    private void RunCallbacks(CallbackList list, Action<Behaviour> call)
    {
        if (list.Count == 0)
        {
            return;
        }

        list.CopyTo(behaviourBuffer);
        foreach (var b in behaviourBuffer)
        {
            if (b.Stage == LifecycleStage.Started && b.IsActiveAndEnabled)
            {
                Guard(b, call, b);
            }
        }
    }
}
