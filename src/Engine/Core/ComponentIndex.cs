namespace Tindral.Engine.Core;

/// <summary>
/// The components of each type asked for by a search, kept as they are created and destroyed, so a search
/// made every frame (buttons, dialogs, canvases) walks only its own type instead of every component.
/// A type's list starts on its first search with one walk over what exists; creation order is kept.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, IComponentTypeList> lists = new();
    private IComponentTypeList[] all = [];

    public List<T> Of<T>(List<Component> existing) where T : Component
    {
        if (lists.TryGetValue(typeof(T), out var found))
        {
            return ((ComponentTypeList<T>)found).Items;
        }

        var list = new ComponentTypeList<T>();
        foreach (var c in existing)
        {
            list.TryAdd(c);
        }

        lists[typeof(T)] = list;
        all = [.. all, list];
        return list.Items;
    }

    public void Added(Component component)
    {
        foreach (var list in all)
        {
            list.TryAdd(component);
        }
    }

    public void Removed(Component component)
    {
        foreach (var list in all)
        {
            list.TryRemove(component);
        }
    }
}
