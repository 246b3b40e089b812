using Tindral.Engine.Core;

namespace Tindral;

/// <summary>
/// Base of every manager: registers itself as <see cref="Instance"/> when it wakes. A second live
/// instance removes itself (only the component), so the registered manager stays the one everybody reaches.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // One per game thread, so game runs side by side (tests) each reach their own manager.
    [ThreadStatic]
    private static T? instance;

    /// <summary>The registered manager, or null when none is alive.</summary>
    public static T? Instance
    {
        get => instance.IsAlive() ? instance : null;
        set
        {
            instance = value;
            SingletonInstances.Track(typeof(T), static () => instance = null);
        }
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
        if (instance == this)
        {
            instance = null;
        }
    }
}
