/*
 * Forwards to the current runtime's template catalogue; TryGet and Names also work with no current
 * runtime, while Register and Get go straight to it.
 */
namespace Tindral.Engine.Core;

/// <summary>The current runtime's object templates by name (see <see cref="Runtime.Prefabs"/>).</summary>
public static class PrefabRegistry
{
    public static Prefab Register(Prefab prefab) => Runtime.Current.Prefabs.Register(prefab);

    public static Prefab Register(string name, Func<GameObject> build) => Runtime.Current.Prefabs.Register(name, build);

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Prefab? prefab)
    {
        // Assigned first because the lookup that would set it is skipped when no runtime is
        // current.
        prefab = null;
        return Runtime.HasCurrent && Runtime.Current.Prefabs.TryGet(name, out prefab);
    }

    public static Prefab Get(string name) => Runtime.Current.Prefabs.Get(name);

    public static IReadOnlyCollection<string> Names => Runtime.HasCurrent ? Runtime.Current.Prefabs.Names : Array.Empty<string>();
}
