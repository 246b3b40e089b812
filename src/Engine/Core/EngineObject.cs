namespace Tindral.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique per process; creation order.</summary>
    public int InstanceId { get; }

    /// <summary>True once the engine has torn the object down. Holders treat a destroyed object as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Runtime.Current.ScheduleDestroy(target, delay);
    }

    /// <summary>Tears the object down at once. Meant for tools and scene teardown; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Runtime.Current.DestroyNow(target);
    }

    /// <summary>Marks a root object (and so its children) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.SurvivesSceneLoad = true;

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate();

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(parent);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    public static T? FindObjectOfType<T>() where T : Component => Runtime.Current.FindObjectsOfType<T>().FirstOrDefault();

    public static IReadOnlyList<T> FindObjectsOfType<T>() where T : Component => Runtime.Current.FindObjectsOfType<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
