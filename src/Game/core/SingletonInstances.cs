namespace Tindral;

/// <summary>Every manager type registered on this thread, so a new game run starts with none of them.</summary>
public static class SingletonInstances
{
    [ThreadStatic]
    private static Dictionary<Type, Action>? clearers;

    public static void Track(Type type, Action clear) => (clearers ??= new()).TryAdd(type, clear);

    public static void ClearAll()
    {
        foreach (var clear in clearers?.Values ?? Enumerable.Empty<Action>())
        {
            clear();
        }
    }
}
