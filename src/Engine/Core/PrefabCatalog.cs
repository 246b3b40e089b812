using System.Diagnostics.CodeAnalysis;

namespace Tindral.Engine.Core;

/// <summary>Object templates by name, so data files can name them. Each runtime has its own (<see cref="Runtime.Prefabs"/>).</summary>
public sealed class PrefabCatalog
{
    private readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);

    /// <summary>A catalogue that knows no template (reading data with no runtime around).</summary>
    public static PrefabCatalog Empty => new();

    public IReadOnlyCollection<string> Names => prefabs.Keys;

    public Prefab Register(Prefab prefab)
    {
        prefabs[prefab.Name] = prefab;
        return prefab;
    }

    public Prefab Register(string name, Func<GameObject> build) => Register(new Prefab(name, build));

    public void RegisterAll(IEnumerable<Prefab> templates)
    {
        foreach (var prefab in templates)
        {
            Register(prefab);
        }
    }

    public bool TryGet(string name, [NotNullWhen(true)] out Prefab? prefab) => prefabs.TryGetValue(name, out prefab);

    public Prefab Get(string name) =>
        TryGet(name, out var p) ? p : throw new KeyNotFoundException($"No object template named '{name}' is registered.");
}
