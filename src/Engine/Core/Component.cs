namespace Tindral.Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="Core.GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached: create components with GameObject.AddComponent<T>().");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public LifecycleStage Stage { get; internal set; }

    /// <summary>Sequence number of creation across the runtime: the order of callbacks.</summary>
    internal long CreationOrder { get; set; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Engine hook: the component has just been added (before wake-up).</summary>
    internal virtual void OnAttachedInternal()
    {
    }

    /// <summary>Engine hook: the owner's effective activation changed (or the component was enabled/disabled).</summary>
    internal virtual void OnActiveChangedInternal(bool isLive)
    {
    }

    /// <summary>Engine hook: the object's parent changed.</summary>
    internal virtual void OnParentChangedInternal()
    {
    }

    /// <summary>Engine hook: the component is being torn down.</summary>
    internal virtual void OnDestroyedInternal()
    {
    }

    /// <summary>True when the component takes part in the frame: its object is active in the hierarchy and (for behaviours) it is enabled.</summary>
    public virtual bool IsActiveAndEnabled => gameObject is not null && !IsDestroyed && gameObject.ActiveInHierarchy;
}
