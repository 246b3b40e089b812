using Tindral.Engine.Coroutines;
using Tindral.Engine.Input;
using Tindral.Engine.Scenes;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Core;

/// <summary>
/// One running game: its objects, time, routines, scenes, input and subsystems. Hosts (headless or the
/// window) create it and call <see cref="Tick"/> once per rendered frame.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly ComponentIndex componentIndex = new();
    private readonly Dictionary<Type, EngineSubsystem> subsystems = new();
    private readonly List<EngineSubsystem> orderedSubsystems = new();

    // The frame walks this copy, so a subsystem created during a phase joins at the next one and no frame copies the list.
    private EngineSubsystem[] subsystemSnapshot = [];
    private long nextCreationOrder;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        Time = new TimeState();
        Log = new LogHub(this);
        Random = new SharedRandom(Options.Seed ?? RuntimeOptions.DefaultSeed);
        Layers = new LayerTable();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Input = new InputFrame();
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
        Preferences = new PreferenceStore(Path.Combine(Options.DataFolder, PreferenceStore.FileName), Log);
    }

    /// <summary>The runtime of this thread. Game code reaches it through the static facades.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException(
        "No engine runtime: create a Runtime (or a HeadlessHost) before using engine objects.");

    public static bool HasCurrent => current is not null;

    public RuntimeOptions Options { get; }

    public TimeState Time { get; }

    public LogHub Log { get; }

    public SharedRandom Random { get; }

    public LayerTable Layers { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneRegistry Scenes { get; }

    public InputFrame Input { get; private set; }

    public ScreenState Screen { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>This runtime's object templates by name (data files name them).</summary>
    public PrefabCatalog Prefabs { get; } = new();

    /// <summary>Target frame rate asked by the game (-1: unlimited). Window hosts honour it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Error lines logged so far (callback exceptions land here too).</summary>
    public int ErrorCount => Log.ErrorCount;

    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Makes this runtime current on the calling thread (hosts that own several call it).</summary>
    public void MakeCurrent() => current = this;

    public T GetSubsystem<T>() where T : EngineSubsystem, new()
    {
        if (subsystems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var created = new T { Runtime = this };
        subsystems[typeof(T)] = created;
        orderedSubsystems.Add(created);
        orderedSubsystems.Sort((a, b) => a.Order.CompareTo(b.Order));
        subsystemSnapshot = orderedSubsystems.ToArray();
        return created;
    }

    public T? FindSubsystem<T>() where T : EngineSubsystem =>
        subsystems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public IReadOnlyList<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        CollectObjectsOfType(list);
        return list;
    }

    /// <summary>Adds the live, enabled components of the type to the list (for callers that keep one list from frame to frame).</summary>
    public void CollectObjectsOfType<T>(List<T> into) where T : Component
    {
        foreach (var c in componentIndex.Of<T>(components))
        {
            if (!c.IsDestroyed && c.IsActiveAndEnabled)
            {
                into.Add(c);
            }
        }
    }

    /// <summary>Every attached component, live or not, in creation order (renderers scan this).</summary>
    public ListView<Component> AllComponents => new(components);

    internal void RegisterObject(GameObject obj) => objects.Add(obj);

    internal void RegisterComponent(Component component)
    {
        component.CreationOrder = nextCreationOrder++;
        components.Add(component);
        componentIndex.Added(component);
    }

    /// <summary>Calls OnApplicationQuit on every live behaviour (the host calls this when the window closes).</summary>
    public void Quit()
    {
        foreach (var c in components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed && b.Stage != LifecycleStage.Created)
            {
                Guard(b, b.CallOnApplicationQuit);
            }
        }

        QuitRequested = true;
    }

    public void Dispose()
    {
        // Tear every object down so statics that point at them (singletons) see them gone.
        MakeCurrent();
        foreach (var go in objects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent is null)
            {
                DestroyNow(go);
            }
        }

        foreach (var s in orderedSubsystems)
        {
            s.Dispose();
        }

        orderedSubsystems.Clear();
        subsystemSnapshot = [];
        subsystems.Clear();
        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
