using System.Collections;

namespace Tindral.Engine.Core;

/// <summary>
/// A read-only view of an engine-owned list. <c>foreach</c> over it walks the list's own struct enumerator, so the
/// per-frame walks over components and children allocate nothing (an <see cref="IReadOnlyList{T}"/> would box one).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> items;

    public ListView(List<T> items) => this.items = items;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
