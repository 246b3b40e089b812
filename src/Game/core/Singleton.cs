using System.Runtime.CompilerServices;
using Tindral.Engine.Core;
using Tindral.Session;

namespace Tindral;

/// <summary>
/// Base of every manager: registers itself as <see cref="Instance"/> when it wakes. A second live
/// instance removes itself (only the component), so the registered manager stays the one everybody reaches.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // Each runtime keeps its own managers, so two games on one thread each reach their own.
    private static readonly int Place = SingletonInstances.NewPlace();

    /// <summary>The current runtime's registered manager, or null when none is alive (or no game runs).</summary>
    public static T? Instance
    {
        get
        {
            // Only the setter below fills this place, always with a T, so the read needs no type check.
            var instance = Unsafe.As<T>(Runtime.CurrentOrNull?.GetSubsystem<SharedGameState>().Singletons[Place]);
            return instance.IsAlive() ? instance : null;
        }

        set => SharedGameState.Current.Singletons[Place] = value;
    }

    public bool IsDontDestroyOnLoad;

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Log.Warning($"A second {typeof(T).Name} woke on '{Name}'; it is removed and '{existing.Name}' stays.");
            Destroy(this);
            return;
        }

        Instance = (T)this;
        if (IsDontDestroyOnLoad)
        {
            DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy()
    {
        var managers = SharedGameState.Current.Singletons;
        if (managers[Place] == this)
        {
            managers[Place] = null;
        }
    }
}
