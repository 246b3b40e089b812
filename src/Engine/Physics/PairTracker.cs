namespace Tindral.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touch, so enter fires once per pair and exit once the pair has
/// gone unseen for more than the grace steps.
/// </summary>
internal sealed class PairTracker
{
    private readonly Dictionary<ColliderPair, long> lastSeen = new();
    private readonly List<ColliderPair> order = new();
    private readonly int graceSteps;

    /// <param name="graceSteps">Steps a pair may go unseen and still count as the same touch.</param>
    public PairTracker(int graceSteps = 0)
    {
        this.graceSteps = graceSteps;
    }

    public int Count => order.Count;

    /// <summary>Records the pair as touching on this step; true when it was not touching before.</summary>
    public bool Observe(ColliderPair pair, long step)
    {
        var isNew = !lastSeen.ContainsKey(pair);
        lastSeen[pair] = step;
        if (isNew)
        {
            order.Add(pair);
        }

        return isNew;
    }

    /// <summary>Adds the pairs not yet seen on this step to <paramref name="unseen"/>.</summary>
    public void CollectUnseen(long step, List<ColliderPair> unseen)
    {
        foreach (var pair in order)
        {
            if (lastSeen[pair] != step)
            {
                unseen.Add(pair);
            }
        }
    }

    /// <summary>Forgets the pairs unseen for longer than the grace and adds them to <paramref name="ended"/>.</summary>
    public void CollectEnded(long step, List<ColliderPair> ended)
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (step - lastSeen[pair] <= graceSteps)
            {
                order[kept++] = pair;
                continue;
            }

            lastSeen.Remove(pair);
            ended.Add(pair);
        }

        order.RemoveRange(kept, order.Count - kept);
    }

    /// <summary>Forgets every pair of a collider that left physics, without any callback.</summary>
    public void Drop(Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (pair.Contains(collider))
            {
                lastSeen.Remove(pair);
                continue;
            }

            order[kept++] = pair;
        }

        order.RemoveRange(kept, order.Count - kept);
    }

    public bool IsSeenOn(ColliderPair pair, long step) => lastSeen.TryGetValue(pair, out var seen) && seen == step;

    public bool IsTouching(Collider a, Collider b) => lastSeen.ContainsKey(ColliderPair.Of(a, b));

    public void Clear()
    {
        lastSeen.Clear();
        order.Clear();
    }
}
