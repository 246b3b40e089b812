/*
 * Builds the larger set of lot props as templates whose builder methods run only when the Prefab
 * calls them. A builder first calls Root, which makes the object with its one collision box
 * standing on the ground, then adds coloured shapes through Part, which are for the look alone.
 * Movable wraps two of the builders to add a rigid body afterwards. Sizes are full extents and
 * centres are measured from the prop's origin at ground level, so a shape of height h rests on the
 * ground when its centre is at h / 2.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// More props, built from primitives in one soft palette. Each has one solid box (what cars touch) and
/// a few meshes for the look; "#dyn" ones carry a light body so cars push them aside. What the camera sees
/// from above (roofs, canopies, lids, caps) is kept light, so every prop stands out from the dark asphalt
/// by a contrast ratio of at least 3 (`bench contrast` measures it on screen).
/// </summary>
public static class MorePropPrefabs
{
    private static readonly Color Leaf = new(0.5f, 0.78f, 0.4f);
    private static readonly Color DarkLeaf = new(0.4f, 0.68f, 0.34f);
    private static readonly Color Bark = new(0.45f, 0.32f, 0.22f);
    private static readonly Color Stone = new(0.72f, 0.71f, 0.68f);
    private static readonly Color Brick = new(0.74f, 0.42f, 0.34f);
    private static readonly Color Wood = new(0.88f, 0.68f, 0.44f);
    private static readonly Color Steel = new(0.35f, 0.38f, 0.42f);
    private static readonly Color LightSteel = new(0.74f, 0.77f, 0.8f);
    private static readonly Color Reflector = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Glass = new(0.55f, 0.72f, 0.85f);
    private static readonly Color Warning = new(0.98f, 0.8f, 0.2f);

    /// <summary>
    /// The two names ending in "#dyn" are the ones whose builders go through Movable; the other
    /// templates pass their build method directly and get no Rigidbody.
    /// </summary>
    public static Prefab Barrel { get; } = new("Barrel#dyn", () => Movable(BuildBarrel(), 0.5f));

    public static Prefab SmallCrate { get; } = new("SmallCrate#dyn", () => Movable(BuildSmallCrate(), 0.4f));

    public static Prefab Bollard { get; } = new("Bollard", BuildBollard);

    public static Prefab Tree { get; } = new("Tree", BuildTree);

    public static Prefab Bench { get; } = new("Bench", BuildBench);

    public static Prefab Wall { get; } = new("Wall", BuildWall);

    public static Prefab Building { get; } = new("Building", BuildBuilding);

    public static Prefab Kiosk { get; } = new("Kiosk", BuildKiosk);

    public static Prefab Hedge { get; } = new("Hedge", BuildHedge);

    /// <summary>
    /// GamePrefabs.RegisterAll adds this list to the catalogue, so a new template must be entered
    /// here as well to be found by name.
    /// </summary>
    public static IReadOnlyList<Prefab> All => [Barrel, SmallCrate, Bollard, Tree, Bench, Wall, Building, Kiosk, Hedge];

    /// <summary>
    /// Puts the body on the root, beside the solid box that Root made, so box and meshes move as
    /// one. It returns the same object so that it can wrap a build call in a lambda.
    /// </summary>
    private static GameObject Movable(GameObject prop, float mass)
    {
        prop.AddComponent<Rigidbody>().Mass = mass;
        return prop;
    }

    private static GameObject Root(string name, Vector3 solidSize)
    {
        var root = new GameObject(name);
        // Raising the box by half its height puts its underside at y = 0: the bench's 0.9 high box
        // is centred at 0.45.
        PrefabParts.SolidBox(root, solidSize, new Vector3(0f, solidSize.Y / 2f, 0f));
        return root;
    }

    /// <summary>
    /// Gives every shape its own child at the root's origin and shifts the mesh by its centre
    /// instead. Children are named after their shape, so names repeat (a barrel has three called
    /// "Cylinder") and cannot identify a part.
    /// </summary>
    private static void Part(GameObject root, PrimitiveShape shape, Vector3 size, Color color, Vector3 center) =>
        PrefabParts.Mesh(PrefabParts.Child(root, shape.ToString(), Vector3.Zero), shape, size, color, center);

    private static GameObject BuildBarrel()
    {
        var root = Root("Barrel#dyn", new Vector3(0.9f, 1.1f, 0.9f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.9f, 1.1f, 0.9f), new Color(0.42f, 0.66f, 0.95f), new Vector3(0f, 0.55f, 0f));
        // The hoops are 0.05 wider than the drum and so stand out 0.025 all round; at equal width
        // they would be lost in its surface.
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.95f, 0.08f, 0.95f), LightSteel, new Vector3(0f, 0.8f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.95f, 0.08f, 0.95f), LightSteel, new Vector3(0f, 0.3f, 0f));
        return root;
    }

    private static GameObject BuildSmallCrate()
    {
        var root = Root("SmallCrate#dyn", new Vector3(0.9f, 0.8f, 0.9f));
        Part(root, PrimitiveShape.Box, new Vector3(0.9f, 0.8f, 0.9f), Wood, new Vector3(0f, 0.4f, 0f));
        Part(root, PrimitiveShape.Box, new Vector3(0.95f, 0.12f, 0.95f), Bark, new Vector3(0f, 0.74f, 0f));
        // The lid spans y = 0.80 to 0.82, just above the body and the dark band, which both end at
        // 0.80.
        Part(root, PrimitiveShape.Box, new Vector3(0.75f, 0.02f, 0.75f), Wood, new Vector3(0f, 0.81f, 0f));
        return root;
    }

    /// <summary>A yellow post with a white reflective band under its yellow cap, over a white ring on the ground: from above, a yellow dot outlined in white.</summary>
    private static GameObject BuildBollard()
    {
        var root = Root("Bollard", new Vector3(0.5f, 1f, 0.5f));
        // The ring is wider than the 0.5 solid box, so its outer 0.06 on each side is only seen
        // and never touched by a car.
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.62f, 0.03f, 0.62f), Reflector, new Vector3(0f, 0.015f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.45f, 0.9f, 0.45f), Warning, new Vector3(0f, 0.45f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.47f, 0.15f, 0.47f), Reflector, new Vector3(0f, 0.7f, 0f));
        // Centred on the post's top at 0.9, so the lower half is sunk in the post and the upper
        // half forms a dome.
        Part(root, PrimitiveShape.Sphere, new Vector3(0.45f, 0.3f, 0.45f), Warning, new Vector3(0f, 0.9f, 0f));
        return root;
    }

    /// <summary>A trunk in a stone ring under three layered canopies, darkest at the bottom, lit at the crown.</summary>
    private static GameObject BuildTree()
    {
        // The box is as wide as the stone ring, not the canopy: the 2.6 wide leaves overhang it by
        // 0.5 on each side, and a car can pass under that edge.
        var root = Root("Tree", new Vector3(1.6f, 3.5f, 1.6f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(1.6f, 0.3f, 1.6f), Stone, new Vector3(0f, 0.15f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(1.3f, 0.06f, 1.3f), new Color(0.36f, 0.27f, 0.2f), new Vector3(0f, 0.31f, 0f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.35f, 1.6f, 0.35f), Bark, new Vector3(0f, 0.8f, 0f));
        Part(root, PrimitiveShape.Sphere, new Vector3(2.6f, 1.4f, 2.6f), DarkLeaf, new Vector3(0f, 2.1f, 0f));
        // The canopies get narrower as they rise, with tops at 2.8, 3.4 and 3.8, so each lower one
        // still shows as a rim from above. The small sideways shifts keep them from being
        // concentric.
        Part(root, PrimitiveShape.Sphere, new Vector3(2.1f, 1.3f, 2.1f), Leaf, new Vector3(-0.15f, 2.75f, 0.1f));
        Part(root, PrimitiveShape.Sphere, new Vector3(1.3f, 1f, 1.3f), new Color(0.64f, 0.88f, 0.5f), new Vector3(0.1f, 3.3f, -0.1f));
        return root;
    }

    private static GameObject BuildBench()
    {
        // The box is deeper than the 0.6 seat because the backrest reaches back to z = -0.37.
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
        // The coping starts at 1.30, exactly where the brick ends, and overhangs it by 0.05 on
        // every side.
        Part(root, PrimitiveShape.Box, new Vector3(6.1f, 0.12f, 0.7f), Stone, new Vector3(0f, 1.36f, 0f));
        return root;
    }

    /// <summary>Walls with rows of windows, a parapet round a flat roof, and the roof's plant: a stair hut, vents, solar panels.</summary>
    private static GameObject BuildBuilding()
    {
        // The solid box ends at y = 6, so the parapet and the roof's plant above that height have
        // no collision.
        var root = Root("Building", new Vector3(6f, 6f, 6f));
        Part(root, PrimitiveShape.Box, new Vector3(6f, 6f, 6f), new Color(0.85f, 0.8f, 0.72f), new Vector3(0f, 3f, 0f));
        // The slab's underside lies at 5.995, slightly inside the walls, and its edge at 2.8 runs
        // under the parapet, whose inner face is at 2.7, so no gap shows.
        Part(root, PrimitiveShape.Box, new Vector3(5.6f, 0.05f, 5.6f), new Color(0.76f, 0.77f, 0.8f), new Vector3(0f, 6.02f, 0f));
        // Each entry is x, z, width, depth. The two long strips take the corners; the side strips
        // are 5.4 long, ending at z = 2.7 and -2.7 where the long ones begin, so they meet without
        // overlapping.
        foreach (var (x, z, w, d) in new[] { (0f, 2.9f, 6.2f, 0.4f), (0f, -2.9f, 6.2f, 0.4f), (2.9f, 0f, 0.4f, 5.4f), (-2.9f, 0f, 0.4f, 5.4f) })
        {
            Part(root, PrimitiveShape.Box, new Vector3(w, 0.45f, d), Brick, new Vector3(x, 6.2f, z));
        }

        Part(root, PrimitiveShape.Box, new Vector3(1.6f, 1f, 1.4f), Stone, new Vector3(-1.4f, 6.5f, 1.3f));
        Part(root, PrimitiveShape.Box, new Vector3(1.7f, 0.1f, 1.5f), Steel, new Vector3(-1.4f, 7.05f, 1.3f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.6f, 0.5f, 0.6f), Steel, new Vector3(1.6f, 6.3f, 1.6f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.6f, 0.5f, 0.6f), Steel, new Vector3(0.6f, 6.3f, 1.6f));
        for (var i = 0; i < 3; i++)
        {
            // Panels 1.2 wide at a step of 1.4 leave gaps of 0.2: their centres are x = -1.5, -0.1
            // and 1.3.
            Part(root, PrimitiveShape.Box, new Vector3(1.2f, 0.12f, 0.8f), new Color(0.2f, 0.28f, 0.5f), new Vector3(-1.5f + i * 1.4f, 6.15f, -1.2f));
        }

        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 3; i++)
            {
                var x = -2f + i * 2f;
                var y = 1.8f + row * 2.2f;
                // One box runs through the whole building and sticks out 0.03 at both ends, which
                // gives a window on two opposite walls. The next line does the same along the
                // other axis, using x as its z position. Columns fall at -2, 0 and 2, rows at
                // heights 1.8 and 4, so 12 boxes make 24 windows.
                Part(root, PrimitiveShape.Box, new Vector3(1.1f, 1.2f, 6.06f), Glass, new Vector3(x, y, 0f));
                Part(root, PrimitiveShape.Box, new Vector3(6.06f, 1.2f, 1.1f), Glass, new Vector3(0f, y, x));
            }
        }

        return root;
    }

    private static GameObject BuildKiosk()
    {
        var root = Root("Kiosk", new Vector3(2.5f, 2.6f, 2.5f));
        Part(root, PrimitiveShape.Box, new Vector3(2.5f, 2.2f, 2.5f), new Color(0.3f, 0.55f, 0.7f), new Vector3(0f, 1.1f, 0f));
        // Deeper than the body but narrower, so the glass shows only on the two z faces, by 0.025.
        Part(root, PrimitiveShape.Box, new Vector3(2.1f, 0.8f, 2.55f), Glass, new Vector3(0f, 1.4f, 0f));
        // The roof is 3 wide and overhangs the 2.5 solid box by 0.25, again without collision.
        Part(root, PrimitiveShape.Cone, new Vector3(3f, 0.9f, 3f), Warning, new Vector3(0f, 2.6f, 0f));
        return root;
    }

    private static GameObject BuildHedge()
    {
        var root = Root("Hedge", new Vector3(4f, 1.2f, 1.2f));
        Part(root, PrimitiveShape.Box, new Vector3(4f, 1f, 1.1f), DarkLeaf, new Vector3(0f, 0.5f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Tufts 1.2 wide stand 1 apart, at x = -1.5 to 1.5, so neighbours overlap by 0.2 and
            // the top reads as one uneven row.
            Part(root, PrimitiveShape.Sphere, new Vector3(1.2f, 0.7f, 1.2f), Leaf, new Vector3(-1.5f + i, 1f, 0f));
        }

        return root;
    }
}
