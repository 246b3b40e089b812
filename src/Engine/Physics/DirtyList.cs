namespace Tindral.Engine.Physics;

/// <summary>An insertion-ordered set by reference: pending work is handled once, in the order it arrived.</summary>
internal sealed class DirtyList<T> where T : class
{
    private readonly List<T> items = new();
    private readonly HashSet<T> members = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (members.Add(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (members.Remove(item))
        {
            items.Remove(item);
        }
    }

    public void Clear()
    {
        items.Clear();
        members.Clear();
    }
}
