using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>Props: static ones stand firm (touching them is a crash); "#dyn" ones are light and get pushed.</summary>
public static class PropPrefabs
{
    public static Prefab Barrier { get; } = new("Barrier", () => Static("Barrier", new Vector3(4f, 1f, 0.6f), new Color(0.9f, 0.75f, 0.1f)));

    public static Prefab Planter { get; } = new("Planter", () => Static("Planter", new Vector3(2f, 0.8f, 2f), new Color(0.25f, 0.55f, 0.25f)));

    public static Prefab Cone { get; } = new("Cone#dyn", () => Movable("Cone#dyn", new Vector3(0.6f, 0.9f, 0.6f), new Color(1f, 0.45f, 0.1f), 0.3f));

    public static Prefab Crate { get; } = new("Crate#dyn", () => Movable("Crate#dyn", new Vector3(1.2f, 1.2f, 1.2f), new Color(0.6f, 0.42f, 0.25f), 0.8f));

    private static GameObject Static(string name, Vector3 size, Color color)
    {
        var prop = new GameObject(name);
        PrefabParts.Box(prop, size, color, new Vector3(0f, size.Y / 2f, 0f));
        PrefabParts.SolidBox(prop, size, new Vector3(0f, size.Y / 2f, 0f));
        return prop;
    }

    private static GameObject Movable(string name, Vector3 size, Color color, float mass)
    {
        var prop = Static(name, size, color);
        prop.AddComponent<Rigidbody>().Mass = mass;
        return prop;
    }
}
