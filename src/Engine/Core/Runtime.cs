using System.Runtime.CompilerServices;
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
    // The one ambient pointer: everything else a game keeps hangs off its runtime, so switching this switches the game.
    [ThreadStatic]
    private static Runtime? current;

    private static int subsystemSlotCount;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly ComponentIndex componentIndex = new();
    private readonly List<EngineSubsystem> orderedSubsystems = new();

    // The runtime that was current when this one was made: a game run inside another's frame hands the thread back to it.
    private readonly Runtime? outer;

    // Indexed by SubsystemSlot<T>: the static facades reach a subsystem with an array read, not a type lookup.
    private EngineSubsystem?[] subsystemSlots = [];
    private bool isDisposed;

    // The frame walks this copy, so a subsystem created during a phase joins at the next one and no frame copies the list.
    private EngineSubsystem[] subsystemSnapshot = [];
    private long nextCreationOrder;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        outer = current;
        current = this;
        Time = new TimeState();
        Log = new LogHub(this);
        Random = new SharedRandom(Options.Seed ?? RuntimeOptions.DefaultSeed);
        Layers = new LayerTable();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Input = new InputFrame();
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
        Storage = Options.StorageInMemory ? new MemoryStorage() : new FolderStorage(Options.DataFolder);
        Preferences = new PreferenceStore(Storage, Log);
    }

    /// <summary>The runtime of this thread. Game code reaches it through the static facades.</summary>
    public static Runtime Current => current ?? NoCurrent();

    public static bool HasCurrent => current is not null;

    /// <summary>The runtime of this thread, or null (for facades that have a sensible answer without a game).</summary>
    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }

    public TimeState Time { get; }

    public LogHub Log { get; }

    public SharedRandom Random { get; }

    public LayerTable Layers { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneRegistry Scenes { get; }

    public InputFrame Input { get; private set; }

    public ScreenState Screen { get; }

    /// <summary>Where saves, preferences and analytics go: the data folder, or memory (<see cref="RuntimeOptions.StorageInMemory"/>).</summary>
    public RecordStorage Storage { get; }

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

    /// <summary>This runtime's subsystem of the type, created on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T GetSubsystem<T>() where T : EngineSubsystem, new()
    {
        var slot = SubsystemSlot<T>.Index;
        var slots = subsystemSlots;
        return slot < slots.Length && slots[slot] is { } existing ? (T)existing : CreateSubsystem<T>(slot);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? FindSubsystem<T>() where T : EngineSubsystem
    {
        var slot = SubsystemSlot<T>.Index;
        var slots = subsystemSlots;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    // Apart from the getter so the getter stays small enough to inline into every facade.
    private static Runtime NoCurrent() => throw new InvalidOperationException(
        "No engine runtime: create a Runtime (or a HeadlessHost) before using engine objects.");

    internal static int NextSubsystemSlot() => Interlocked.Increment(ref subsystemSlotCount) - 1;

    private T CreateSubsystem<T>(int slot) where T : EngineSubsystem, new()
    {
        var created = new T { Runtime = this };
        if (slot >= subsystemSlots.Length)
        {
            Array.Resize(ref subsystemSlots, Math.Max(slot + 1, subsystemSlotCount));
        }

        subsystemSlots[slot] = created;
        orderedSubsystems.Add(created);
        orderedSubsystems.Sort((a, b) => a.Order.CompareTo(b.Order));
        subsystemSnapshot = orderedSubsystems.ToArray();
        return created;
    }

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
                Guard(b, static b => b.CallOnApplicationQuit(), b);
            }
        }

        QuitRequested = true;
    }

    public void Dispose()
    {
        // Tear every object down so statics that point at them (singletons) see them gone.
        var before = current;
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
        subsystemSlots = [];
        Log.Dispose();
        isDisposed = true;
        // The thread goes back to the game it was running (or, when that was this one, the game that made it).
        current = before is { isDisposed: false } ? before : outer is { isDisposed: false } ? outer : null;
    }
}
