/*
 * Keeps a scene node's component list and activation state, and answers component and tag
 * searches. The constructor wires up the Transform, then registers the node and that Transform
 * with the current runtime. SetActive changes only the node's own flag and notifies the runtime;
 * RecomputeActiveInHierarchy pushes the cached hierarchy flag down the tree. Child and tag
 * searches read that cached flag instead of climbing the ancestors, so they are as current as the
 * last recompute.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tindral.Engine.Core;

/// <summary>A node of the scene: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        // Captured once: activation and component calls on this object go to this runtime, while
        // the static searches ask Runtime.Current each time.
        Runtime = Runtime.Current;
        Transform = new Transform();
        // Wired by hand because AddComponent rejects a Transform. Attach comes before
        // registration, since Transform.GameObject throws until an owner is set.
        Transform.Attach(this);
        components.Add(Transform);
        SceneBuildIndex = Runtime.Scenes.ActiveScene.BuildIndex;
        Runtime.RegisterObject(this);
        Runtime.RegisterComponent(Transform);
        // Written directly: activeSelf starts true and no parent has been assigned here, so there
        // is nothing to compute.
        ActiveInHierarchy = true;
    }

    public GameObject(string name, Vector3 position, Quaternion rotation)
        : this(name)
    {
        // The chained constructor has already registered the object, so the pose is applied to a
        // node the runtime knows.
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    internal Runtime Runtime { get; }

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public string Tag { get; set; } = UntaggedTag;

    /// <summary>Physics layer index 0..31 (see <see cref="LayerMask"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    /// <summary>Own flag and every ancestor's flag are set.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set for root objects that are kept across scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>The build index of the scene that was active when the object was created.</summary>
    public int SceneBuildIndex { get; internal set; }

    /// <summary>
    /// Ordinal comparison is case-sensitive: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // A destroyed object ignores the call silently, whereas AddComponent throws on one.
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Set before notifying, because the recompute reads this field. Under an inactive parent,
        // setting true changes ActiveSelf but leaves ActiveInHierarchy false.
        activeSelf = value;
        Runtime.OnActivationChanged(this);
    }

    /// <summary>Recomputes the cached hierarchy flag for this object and its children; returns the objects whose flag changed.</summary>
    internal void RecomputeActiveInHierarchy(List<GameObject> changed)
    {
        var parent = Transform.Parent;
        // Trusts the parent's cached flag, so parents must be recomputed before children. With an
        // own flag of true under a parent just switched off, this gives true && false = false, and
        // the object joins the changed list.
        var now = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            changed.Add(this);
        }

        // Children are visited even when this flag stayed the same, and changed objects are listed
        // parent before child.
        foreach (var child in Transform.Children)
        {
            child.GameObject.RecomputeActiveInHierarchy(changed);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        // Checked before anything is constructed. A concrete type without a public parameterless
        // constructor passes here and fails in Activator.CreateInstance.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete Component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("Every GameObject already has its Transform.");
        }

        // The order matters: the owner is set first because Component.GameObject throws without
        // it, and the component is listed and registered before its attach hook, so the hook can
        // already find it. The runtime hears of the addition last.
        component.Attach(this);
        components.Add(component);
        Runtime.RegisterComponent(component);
        component.OnAttachedInternal();
        Runtime.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentFromList(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // The earliest added match wins, and T may be an interface. Torn-down components still
            // in the list are skipped; activation is not considered.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public IReadOnlyList<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node cuts off its whole branch, as its descendants cannot be active in the
        // hierarchy either.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            // Each branch is exhausted before the next sibling: with children A and B, a match on
            // A's child is returned ahead of one on B.
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is shared through the whole recursion, filled parent before children; with no
        // match the caller gets it empty, not null.
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object's own transform and ends past the root. Inactive ancestors are
        // searched too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name.</summary>
    public static GameObject? Find(string name) =>
        Runtime.Current.Objects.FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    /// <summary>The first live object with the tag; a plain walk, as effects look their camera up in the crash frame.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var objects = Runtime.Current.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].CompareTag(tag))
            {
                return objects[i];
            }
        }

        return null;
    }

    public static IReadOnlyList<GameObject> FindGameObjectsWithTag(string tag) =>
        Runtime.Current.Objects.Where(o => o.ActiveInHierarchy && o.CompareTag(tag)).ToList();
}
