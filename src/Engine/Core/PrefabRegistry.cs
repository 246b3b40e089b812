namespace Tindral.Engine.Core;

/// <summary>Object templates by name, so data files can name them.</summary>
public static class PrefabRegistry
{
    private static readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);
    private static readonly Lock Sync = new();

    public static Prefab Register(Prefab prefab)
    {
        lock (Sync)
        {
            Prefabs[prefab.Name] = prefab;
        }

        return prefab;
    }

    public static Prefab Register(string name, Func<GameObject> build) => Register(new Prefab(name, build));

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Prefab? prefab)
    {
        lock (Sync)
        {
            return Prefabs.TryGetValue(name, out prefab);
        }
    }

    public static Prefab Get(string name) =>
        TryGet(name, out var p) ? p : throw new KeyNotFoundException($"No object template named '{name}' is registered.");

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Sync)
            {
                return Prefabs.Keys.ToArray();
            }
        }
    }
}
