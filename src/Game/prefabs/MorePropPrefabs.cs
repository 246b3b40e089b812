using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// More props, built from primitives in one soft palette. Each has one solid box (what cars touch) and
/// a few meshes for the look; "#dyn" ones carry a light body so cars push them aside.
/// </summary>
public static class MorePropPrefabs
{
    private static readonly Color Leaf = new(0.36f, 0.62f, 0.33f);
    private static readonly Color DarkLeaf = new(0.25f, 0.48f, 0.27f);
    private static readonly Color Bark = new(0.45f, 0.32f, 0.22f);
    private static readonly Color Stone = new(0.72f, 0.71f, 0.68f);
    private static readonly Color Brick = new(0.74f, 0.42f, 0.34f);
    private static readonly Color Wood = new(0.66f, 0.48f, 0.3f);
    private static readonly Color Steel = new(0.35f, 0.38f, 0.42f);
    private static readonly Color Glass = new(0.55f, 0.72f, 0.85f);
    private static readonly Color Warning = new(0.95f, 0.78f, 0.2f);

    public static Prefab Barrel { get; } = new("Barrel#dyn", () => Movable(BuildBarrel(), 0.5f));

    public static Prefab SmallCrate { get; } = new("SmallCrate#dyn", () => Movable(BuildSmallCrate(), 0.4f));

    public static Prefab Bollard { get; } = new("Bollard", BuildBollard);

    public static Prefab Tree { get; } = new("Tree", BuildTree);

    public static Prefab Bench { get; } = new("Bench", BuildBench);

    public static Prefab Wall { get; } = new("Wall", BuildWall);

    public static Prefab Building { get; } = new("Building", BuildBuilding);

    public static Prefab Kiosk { get; } = new("Kiosk", BuildKiosk);

    public static Prefab Hedge { get; } = new("Hedge", BuildHedge);

    public static IReadOnlyList<Prefab> All => [Barrel, SmallCrate, Bollard, Tree, Bench, Wall, Building, Kiosk, Hedge];

    private static GameObject Movable(GameObject prop, float mass)
    {
        prop.AddComponent<Rigidbody>().Mass = mass;
        return prop;
    }

    private static GameObject Root(string name, Vector3 solidSize)
    {
        var root = new GameObject(name);
        PrefabParts.SolidBox(root, solidSize, new Vector3(0f, solidSize.Y / 2f, 0f));
        return root;
    }

    private static void Part(GameObject root, PrimitiveShape shape, Vector3 size, Color color, Vector3 center) =>
        PrefabParts.Mesh(PrefabParts.Child(root, shape.ToString(), Vector3.Zero), shape, size, color, center);

    private static GameObject BuildBarrel()
    {
        var root = Root("Barrel#dyn", new Vector3(0.9f, 1.1f, 0.9f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.9f, 1.1f, 0.9f), new Color(0.25f, 0.45f, 0.75f), new Vector3(0f, 0.55f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.95f, 0.08f, 0.95f), Steel, new Vector3(0f, 0.8f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.95f, 0.08f, 0.95f), Steel, new Vector3(0f, 0.3f, 0f));
        return root;
    }

    private static GameObject BuildSmallCrate()
    {
        var root = Root("SmallCrate#dyn", new Vector3(0.9f, 0.8f, 0.9f));
        Part(root, PrimitiveShape.Box, new Vector3(0.9f, 0.8f, 0.9f), Wood, new Vector3(0f, 0.4f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.95f, 0.12f, 0.95f), Bark, new Vector3(0f, 0.74f, 0f));
        return root;
    }

    private static GameObject BuildBollard()
    {
        var root = Root("Bollard", new Vector3(0.5f, 1f, 0.5f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.45f, 0.9f, 0.45f), Steel, new Vector3(0f, 0.45f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.47f, 0.15f, 0.47f), Warning, new Vector3(0f, 0.7f, 0f));
        Part(root, PrimitiveShape.Sphere, new Vector3(0.45f, 0.3f, 0.45f), Steel, new Vector3(0f, 0.9f, 0f));
        return root;
    }

    private static GameObject BuildTree()
    {
        var root = Root("Tree", new Vector3(1.6f, 3.5f, 1.6f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(1.6f, 0.3f, 1.6f), Stone, new Vector3(0f, 0.15f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.35f, 1.6f, 0.35f), Bark, new Vector3(0f, 0.8f, 0f));
        Part(root, PrimitiveShape.Sphere, new Vector3(2.4f, 2f, 2.4f), Leaf, new Vector3(0f, 2.3f, 0f));
        Part(root, PrimitiveShape.Sphere, new Vector3(1.4f, 1.2f, 1.4f), DarkLeaf, new Vector3(0.4f, 3.1f, -0.3f));
        return root;
    }

    private static GameObject BuildBench()
    {
        var root = Root("Bench", new Vector3(2.4f, 0.9f, 0.8f));
        Part(root, PrimitiveShape.Box, new Vector3(2.4f, 0.12f, 0.6f), Wood, new Vector3(0f, 0.45f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(2.4f, 0.4f, 0.1f), Wood, new Vector3(0f, 0.75f, -0.32f));
        Part(root, PrimitiveShape.Box, new Vector3(0.12f, 0.45f, 0.6f), Steel, new Vector3(-1f, 0.22f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.12f, 0.45f, 0.6f), Steel, new Vector3(1f, 0.22f, 0f));
        return root;
    }

    private static GameObject BuildWall()
    {
        var root = Root("Wall", new Vector3(6f, 1.4f, 0.6f));
        Part(root, PrimitiveShape.Box, new Vector3(6f, 1.3f, 0.6f), Brick, new Vector3(0f, 0.65f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(6.1f, 0.12f, 0.7f), Stone, new Vector3(0f, 1.36f, 0f));
        return root;
    }

    private static GameObject BuildBuilding()
    {
        var root = Root("Building", new Vector3(6f, 6f, 6f));
        Part(root, PrimitiveShape.Box, new Vector3(6f, 6f, 6f), new Color(0.85f, 0.8f, 0.72f), new Vector3(0f, 3f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(6.2f, 0.3f, 6.2f), Brick, new Vector3(0f, 6.1f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(2f, 0.8f, 2f), Steel, new Vector3(1.2f, 6.6f, 1.2f));
        for (var i = 0; i < 3; i++)
        {
            var x = -2f + i * 2f;
            Part(root, PrimitiveShape.Box, new Vector3(1.1f, 1.2f, 6.05f), Glass, new Vector3(x, 4f, 0f));
            Part(root, PrimitiveShape.Box, new Vector3(1.1f, 1.2f, 6.05f), Glass, new Vector3(x, 1.8f, 0f));
        }

        return root;
    }

    private static GameObject BuildKiosk()
    {
        var root = Root("Kiosk", new Vector3(2.5f, 2.6f, 2.5f));
        Part(root, PrimitiveShape.Box, new Vector3(2.5f, 2.2f, 2.5f), new Color(0.3f, 0.55f, 0.7f), new Vector3(0f, 1.1f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(2.1f, 0.8f, 2.55f), Glass, new Vector3(0f, 1.4f, 0f));
        Part(root, PrimitiveShape.Cone, new Vector3(3f, 0.9f, 3f), Warning, new Vector3(0f, 2.6f, 0f));
        return root;
    }

    private static GameObject BuildHedge()
    {
        var root = Root("Hedge", new Vector3(4f, 1.2f, 1.2f));
        Part(root, PrimitiveShape.Box, new Vector3(4f, 1f, 1.1f), DarkLeaf, new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 4; i++)
        {
            Part(root, PrimitiveShape.Sphere, new Vector3(1.2f, 0.7f, 1.2f), Leaf, new Vector3(-1.5f + i, 1f, 0f));
        }

        return root;
    }
}
