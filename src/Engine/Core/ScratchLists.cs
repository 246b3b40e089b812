namespace Tindral.Engine.Core;

/// <summary>
/// Working lists reused from call to call instead of made afresh. A call nested inside another (a callback that
/// starts the same work again) rents a list of its own, so no caller sees its list changed underneath it.
/// </summary>
internal sealed class ScratchLists<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.TryPop(out var list) ? list : new List<T>();

    /// <summary>Hands the list back emptied, so what it held is not kept alive.</summary>
    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
