using System.Numerics;

namespace Tindral.Engine.Core;

/// <summary>
/// A named object template: a function that builds a fresh object graph. Instantiating wakes the
/// whole graph inside the call, after it is built and placed.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate((Vector3?)position, rotation, parent);

    /// <summary>Builds and returns the root's component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Instantiate(position, rotation, parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    private GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = Runtime.Current;
        runtime.BeginWakeBatch();
        try
        {
            var root = build();
            if (root.Name == "GameObject" || string.IsNullOrEmpty(root.Name))
            {
                root.Name = Name;
            }

            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPose: false);
            }

            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            return root;
        }
        finally
        {
            runtime.EndWakeBatch();
        }
    }

    public override string ToString() => Name;
}
