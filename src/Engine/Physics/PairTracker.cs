namespace Tindral.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touch, so enter fires once per pair and exit on the first step
/// the pair is no longer seen.
/// </summary>
internal sealed class PairTracker
{
    private readonly Dictionary<ColliderPair, long> lastSeen = new();
    private readonly List<ColliderPair> order = new();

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

    /// <summary>Forgets the pairs not seen on this step and adds them to <paramref name="ended"/>.</summary>
    public void CollectEnded(long step, List<ColliderPair> ended)
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var pair = order[i];
            if (lastSeen[pair] == step)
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

    public bool IsTouching(Collider a, Collider b) => lastSeen.ContainsKey(ColliderPair.Of(a, b));

    public void Clear()
    {
        lastSeen.Clear();
        order.Clear();
    }
}
