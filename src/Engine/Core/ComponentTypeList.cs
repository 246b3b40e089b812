namespace Tindral.Engine.Core;

/// <summary>The components of one type (subtypes included) in creation order.</summary>
internal sealed class ComponentTypeList<T> : IComponentTypeList where T : Component
{
    public List<T> Items { get; } = new();

    public void TryAdd(Component component)
    {
        if (component is T item)
        {
            Items.Add(item);
        }
    }

    public void TryRemove(Component component)
    {
        if (component is T item)
        {
            Items.Remove(item);
        }
    }
}
