using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Parking;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// The lot: ground, kerb group, slot and path-line templates. The lot is 22 x 40 units, centred on the
/// origin, so it fills a portrait screen from a straight-down camera.
/// </summary>
public static class LotPrefabs
{
    public const float LotWidth = 22f;
    public const float LotLength = 40f;
    public const float KerbWidth = 1f;

    /// <summary>
    /// The grass reaches far past any window's edge: a wide or full-screen window that saw beyond it would
    /// show the camera's clear colour beside it as a second green with a seam.
    /// </summary>
    public const float GrassSpan = 400f;

    public static Color AsphaltColor => new(0.27f, 0.29f, 0.33f);

    public static Prefab Ground { get; } = new("Ground", BuildGround);

    public static Prefab Pavements { get; } = new("Pavements", BuildPavements);

    public static Prefab Slot { get; } = new("ParkingSlot", BuildSlot);

    public static Prefab PathLine { get; } = new("AutoPathLine", BuildPathLine);

    private static GameObject BuildGround()
    {
        var ground = new GameObject("Ground");
        // Planes draw first so slot markings, trails and shadows lie on them; the box below only collides.
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(GrassSpan, 1f, GrassSpan), new Color(0.5f, 0.66f, 0.44f), new Vector3(0f, -0.02f, 0f));
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(LotWidth + 3f, 1f, LotLength + 3f), new Color(0.78f, 0.77f, 0.72f), new Vector3(0f, -0.01f, 0f));
        // Dark enough that light props, cars and markings stand out from it; the props are measured against it.
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(LotWidth, 1f, LotLength), AsphaltColor);
        PrefabParts.SolidBox(ground, new Vector3(LotWidth + 6f, 0.2f, LotLength + 6f), new Vector3(0f, -0.1f, 0f));
        PaintSurface(ground);
        return ground;
    }

    /// <summary>Asphalt grain, a painted edge line inside the kerbs and a dashed centre lane.</summary>
    private static void PaintSurface(GameObject ground)
    {
        var grain = PrefabParts.GroundSprite(PrefabParts.Child(ground, "Grain", new Vector3(0f, 0.002f, 0f)), SpriteKind.Grain, LotWidth, LotLength, Color.White);
        grain.Tiling = new Vector2(LotWidth / 3.5f, LotLength / 3.5f);
        grain.SortingOrder = -20;
        var paint = new Color(0.93f, 0.93f, 0.88f, 0.55f);
        const float inset = 0.7f;
        const float line = 0.14f;
        Line(ground, new Vector3(-LotWidth / 2f + inset, 0f, 0f), line, LotLength - inset * 2f, paint);
        Line(ground, new Vector3(LotWidth / 2f - inset, 0f, 0f), line, LotLength - inset * 2f, paint);
        Line(ground, new Vector3(0f, 0f, LotLength / 2f - inset), LotWidth - inset * 2f, line, paint);
        Line(ground, new Vector3(0f, 0f, -LotLength / 2f + inset), LotWidth - inset * 2f, line, paint);
        var dashes = paint.WithAlpha(0.22f);
        for (var z = -LotLength / 2f + 3f; z < LotLength / 2f - 2f; z += 3f)
        {
            var dash = PrefabParts.GroundSprite(PrefabParts.Child(ground, "LaneDash", new Vector3(0f, 0.004f, z)), SpriteKind.Dash, 0.2f, 1.4f, dashes);
            dash.SortingOrder = -18;
        }
    }

    private static void Line(GameObject ground, Vector3 at, float width, float length, Color color)
    {
        var sprite = PrefabParts.GroundSprite(PrefabParts.Child(ground, "EdgeLine", at + new Vector3(0f, 0.004f, 0f)), SpriteKind.Square, width, length, color);
        sprite.SortingOrder = -18;
    }

    /// <summary>Kerb pieces in a fixed child order: levels hide pieces by that index to open gaps.</summary>
    private static GameObject BuildPavements()
    {
        var group = new GameObject("Pavements");
        var halfW = LotWidth / 2f;
        var halfL = LotLength / 2f;
        var sideLength = LotLength / 2f;
        var endWidth = LotWidth / 2f;
        Kerb(group, "LeftBottom", new Vector3(-halfW, 0f, -halfL / 2f), new Vector3(KerbWidth, 0.3f, sideLength));
        Kerb(group, "LeftTop", new Vector3(-halfW, 0f, halfL / 2f), new Vector3(KerbWidth, 0.3f, sideLength));
        Kerb(group, "RightBottom", new Vector3(halfW, 0f, -halfL / 2f), new Vector3(KerbWidth, 0.3f, sideLength));
        Kerb(group, "RightTop", new Vector3(halfW, 0f, halfL / 2f), new Vector3(KerbWidth, 0.3f, sideLength));
        Kerb(group, "TopLeft", new Vector3(-halfW / 2f, 0f, halfL), new Vector3(endWidth, 0.3f, KerbWidth));
        Kerb(group, "TopRight", new Vector3(halfW / 2f, 0f, halfL), new Vector3(endWidth, 0.3f, KerbWidth));
        Kerb(group, "BottomLeft", new Vector3(-halfW / 2f, 0f, -halfL), new Vector3(endWidth, 0.3f, KerbWidth));
        Kerb(group, "BottomRight", new Vector3(halfW / 2f, 0f, -halfL), new Vector3(endWidth, 0.3f, KerbWidth));
        return group;
    }

    /// <summary>Kerbs are static props: clipping one is a crash like hitting a wall.</summary>
    private static void Kerb(GameObject group, string name, Vector3 position, Vector3 size)
    {
        var kerb = PrefabParts.Child(group, name, position);
        kerb.Tag = Tags.PropsTag;
        kerb.Layer = Scenes.GameScenes.PropLayer;
        Stripes(kerb, size);
        PrefabParts.SolidBox(kerb, size, new Vector3(0f, size.Y / 2f, 0f));
    }

    /// <summary>Alternating red and white blocks along the kerb, two units each, so its edge reads at a glance.</summary>
    private static void Stripes(GameObject kerb, Vector3 size)
    {
        var alongX = size.X > size.Z;
        var length = alongX ? size.X : size.Z;
        var count = Math.Max(1, (int)MathF.Round(length / 2f));
        var step = length / count;
        var red = new Color(0.82f, 0.27f, 0.25f);
        var white = new Color(0.9f, 0.9f, 0.87f);
        for (var i = 0; i < count; i++)
        {
            var offset = -length / 2f + step * (i + 0.5f);
            var center = alongX ? new Vector3(offset, size.Y / 2f, 0f) : new Vector3(0f, size.Y / 2f, offset);
            var block = alongX ? new Vector3(step, size.Y, size.Z) : new Vector3(size.X, size.Y, step);
            // Too low to throw a shadow worth its cost.
            PrefabParts.Box(kerb, block, i % 2 == 0 ? red : white, center).CastShadows = false;
        }
    }

    /// <summary>
    /// The trigger is a small post at the slot's centre: a car reaches it only once its body covers the
    /// centre, and the braking that follows carries it on to stand in its box.
    /// </summary>
    public static readonly Vector3 SlotTriggerSize = new(0.4f, 2f, 0.4f);

    public const float SlotMarkingWidth = 2.8f;
    public const float SlotMarkingLength = 5.2f;

    private static GameObject BuildSlot()
    {
        var root = new GameObject("ParkingSlot");
        var area = PrefabParts.SolidBox(root, SlotTriggerSize, new Vector3(0f, SlotTriggerSize.Y / 2f, 0f));
        area.IsTrigger = true;
        var slot = root.AddComponent<ParkingSlot>();
        slot.selectedColor = new Color(0.85f, 0.85f, 0.85f);
        slot.parkedColor = new Color(0.45f, 0.45f, 0.45f);
        var marking = PrefabParts.Child(root, "Marking", new Vector3(0f, 0.02f, 0f));
        slot.parkingSpRenderer = PrefabParts.GroundSprite(marking, SpriteKind.SlotMarking, SlotMarkingWidth, SlotMarkingLength, Color.White);
        var fill = root.AddComponent<SlotFill>();
        fill.slot = slot;
        fill.fill = PrefabParts.GroundSprite(PrefabParts.Child(root, "Fill", new Vector3(0f, 0.015f, 0f)), SpriteKind.RoundedRect, SlotMarkingWidth - 0.2f, SlotMarkingLength - 0.2f, Color.White.WithAlpha(0f));
        fill.fill.SortingOrder = -1;
        fill.fill.Enabled = false;
        var fx = PrefabParts.Child(root, "Highlight", new Vector3(0f, 0.03f, 0f));
        PrefabParts.GroundSprite(fx, SpriteKind.SoftGlow, 3.6f, 6f, new Color(1f, 1f, 0.6f, 0.45f), SpriteBlend.Additive);
        slot.fx = fx;
        return root;
    }

    private static GameObject BuildPathLine()
    {
        var root = new GameObject("AutoPathLine");
        var show = root.AddComponent<AutoMovementPathVisualShow>();
        show.pathRenderer = root.AddComponent<LineRenderer>();
        show.pathRenderer.StartColor = new Color(1f, 0.85f, 0.2f, 0.35f);
        show.pathRenderer.EndColor = new Color(1f, 0.85f, 0.2f, 0.15f);
        return root;
    }
}
