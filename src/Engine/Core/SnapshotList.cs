namespace Tindral.Engine.Core;

/// <summary>
/// A registry list walked every frame while the walk may add or remove entries: the walk gets a copy,
/// made again only after the list changed, so steady frames make no garbage.
/// </summary>
public sealed class SnapshotList<T>
{
    private readonly List<T> items = new();
    private T[]? snapshot;

    public IReadOnlyList<T> Items => items;

    public int Count => items.Count;

    /// <summary>The entries as they were when the walk began; later changes show in the next walk.</summary>
    public T[] Snapshot() => snapshot ??= items.ToArray();

    public void Add(T item)
    {
        items.Add(item);
        snapshot = null;
    }

    public bool Remove(T item)
    {
        var removed = items.Remove(item);
        if (removed)
        {
            snapshot = null;
        }

        return removed;
    }
}
