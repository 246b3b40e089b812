namespace Tindral.Engine.Core;

/// <summary>One type's list in the <see cref="ComponentIndex"/>: it takes the components of its type and ignores the rest.</summary>
internal interface IComponentTypeList
{
    void TryAdd(Component component);

    void TryRemove(Component component);
}
