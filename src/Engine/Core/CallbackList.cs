namespace Tindral.Engine.Core;

/// <summary>
/// The live, started behaviours that override one frame hook, in creation order (the order the hooks run in).
/// Behaviours join and leave as they go live or not, so the frame walks only these instead of testing every component.
/// </summary>
internal sealed class CallbackList
{
    private static readonly Comparer<Behaviour> ByCreation = Comparer<Behaviour>.Create(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
    private readonly List<Behaviour> items = new();

    public int Count => items.Count;

    public void Add(Behaviour behaviour)
    {
        var at = items.BinarySearch(behaviour, ByCreation);
        if (at < 0)
        {
            items.Insert(~at, behaviour);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        var at = items.BinarySearch(behaviour, ByCreation);
        if (at >= 0)
        {
            items.RemoveAt(at);
        }
    }

    /// <summary>Copies the entries into the walk's buffer, so hooks that enable or destroy others do not disturb the walk.</summary>
    public void CopyTo(List<Behaviour> buffer)
    {
        buffer.Clear();
        buffer.AddRange(items);
    }
}
