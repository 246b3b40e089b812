using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>Props: static ones stand firm (touching them is a crash); "#dyn" ones are light and get pushed.</summary>
public static class PropPrefabs
{
    private static readonly Color Black = new(0.15f, 0.15f, 0.17f);

    public static Prefab Barrier { get; } = new("Barrier", BuildBarrier);

    public static Prefab Planter { get; } = new("Planter", BuildPlanter);

    public static Prefab Cone { get; } = new("Cone#dyn", BuildCone);

    public static Prefab Crate { get; } = new("Crate#dyn", BuildCrate);

    /// <summary>
    /// Half the height as the centre puts the base at the origin, so a prop placed at ground level
    /// stands on it.
    /// </summary>
    private static GameObject Solid(string name, Vector3 size)
    {
        var prop = new GameObject(name);
        PrefabParts.SolidBox(prop, size, new Vector3(0f, size.Y / 2f, 0f));
        return prop;
    }

    /// <summary>
    /// Leaves the child at the root's origin and shifts the mesh instead, so part centres are read
    /// in root space.
    /// </summary>
    private static void Part(GameObject root, PrimitiveShape shape, Vector3 size, Color color, Vector3 center) =>
        PrefabParts.Mesh(PrefabParts.Child(root, shape.ToString(), Vector3.Zero), shape, size, color, center);

    /// <summary>A yellow beam with thin black chevrons on two white feet: mostly yellow from above.</summary>
    private static GameObject BuildBarrier()
    {
        var root = Solid("Barrier", new Vector3(4f, 1f, 0.6f));
        var foot = new Color(0.92f, 0.92f, 0.9f);
        Part(root, PrimitiveShape.Box, new Vector3(0.3f, 0.6f, 0.6f), foot, new Vector3(-1.6f, 0.3f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.3f, 0.6f, 0.6f), foot, new Vector3(1.6f, 0.3f, 0f));
        Part(root, PrimitiveShape.RoundedBox, new Vector3(4f, 0.45f, 0.5f), new Color(0.98f, 0.8f, 0.15f), new Vector3(0f, 0.78f, 0f));
        for (var i = 0; i < 5; i++)
        {
            Part(root, PrimitiveShape.Box, new Vector3(0.18f, 0.47f, 0.52f), Black, new Vector3(-1.6f + i * 0.8f, 0.78f, 0f));
        }

        return root;
    }

    /// <summary>A stone trough of soil with a shrub and flowers in three colours.</summary>
    private static GameObject BuildPlanter()
    {
        var root = Solid("Planter", new Vector3(2f, 0.8f, 2f));
        Part(root, PrimitiveShape.RoundedBox, new Vector3(2f, 0.7f, 2f), new Color(0.86f, 0.84f, 0.8f), new Vector3(0f, 0.35f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(1.7f, 0.05f, 1.7f), new Color(0.6f, 0.46f, 0.32f), new Vector3(0f, 0.7f, 0f));
        Part(root, PrimitiveShape.Sphere, new Vector3(1.4f, 0.8f, 1.4f), new Color(0.5f, 0.78f, 0.4f), new Vector3(0f, 1f, 0f));
        Color[] petals = [new(0.95f, 0.4f, 0.55f), new(1f, 0.85f, 0.3f), new(0.7f, 0.5f, 0.95f)];
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f + 0.3f;
            var at = new Vector3(MathF.Cos(angle) * 0.66f, 0.82f, MathF.Sin(angle) * 0.66f);
            // Boxes, not balls: at this size they read the same from above for a tenth of the vertices.
            Part(root, PrimitiveShape.Box, new Vector3(0.3f, 0.2f, 0.3f), petals[i % petals.Length], at);
        }

        return root;
    }

    /// <summary>A bright orange cone with a wide white band on a white-edged square foot, which outlines it on the asphalt.</summary>
    private static GameObject BuildCone()
    {
        var root = Solid("Cone#dyn", new Vector3(0.6f, 0.9f, 0.6f));
        var white = new Color(0.97f, 0.97f, 0.95f);
        Part(root, PrimitiveShape.Box, new Vector3(0.66f, 0.05f, 0.66f), white, new Vector3(0f, 0.025f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.52f, 0.08f, 0.52f), new Color(1f, 0.56f, 0.12f), new Vector3(0f, 0.05f, 0f));
        Part(root, PrimitiveShape.Cone, new Vector3(0.5f, 0.82f, 0.5f), new Color(1f, 0.58f, 0.12f), new Vector3(0f, 0.49f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.4f, 0.16f, 0.4f), white, new Vector3(0f, 0.45f, 0f));
        root.AddComponent<Rigidbody>().Mass = 0.3f;
        return root;
    }

    /// <summary>A wooden crate: a dark box inside light edge boards.</summary>
    private static GameObject BuildCrate()
    {
        var root = Solid("Crate#dyn", new Vector3(1.2f, 1.2f, 1.2f));
        Part(root, PrimitiveShape.Box, new Vector3(1.14f, 1.14f, 1.14f), new Color(0.52f, 0.36f, 0.22f), new Vector3(0f, 0.6f, 0f));
        var board = new Color(0.86f, 0.68f, 0.44f);
        Part(root, PrimitiveShape.Box, new Vector3(1.2f, 0.16f, 1.2f), board, new Vector3(0f, 1.12f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(1.2f, 0.16f, 1.2f), board, new Vector3(0f, 0.08f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.16f, 1.18f, 1.18f), board, new Vector3(0f, 0.6f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(1.18f, 1.18f, 0.16f), board, new Vector3(0f, 0.6f, 0f));
        root.AddComponent<Rigidbody>().Mass = 0.8f;
        return root;
    }
}
