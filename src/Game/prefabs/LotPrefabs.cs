using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Parking;
using Tindral.Engine.Rendering;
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

    public static Prefab Ground { get; } = new("Ground", BuildGround);

    public static Prefab Pavements { get; } = new("Pavements", BuildPavements);

    public static Prefab Slot { get; } = new("ParkingSlot", BuildSlot);

    public static Prefab PathLine { get; } = new("AutoPathLine", BuildPathLine);

    private static GameObject BuildGround()
    {
        var ground = new GameObject("Ground");
        // Planes draw first so slot markings, trails and shadows lie on them; the box below only collides.
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(LotWidth + 40f, 1f, LotLength + 40f), new Color(0.5f, 0.66f, 0.44f), new Vector3(0f, -0.02f, 0f));
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(LotWidth + 3f, 1f, LotLength + 3f), new Color(0.78f, 0.77f, 0.72f), new Vector3(0f, -0.01f, 0f));
        PrefabParts.Mesh(ground, PrimitiveShape.Plane, new Vector3(LotWidth, 1f, LotLength), new Color(0.33f, 0.35f, 0.39f));
        PrefabParts.SolidBox(ground, new Vector3(LotWidth + 6f, 0.2f, LotLength + 6f), new Vector3(0f, -0.1f, 0f));
        return ground;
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
        PrefabParts.Box(kerb, size, new Color(0.62f, 0.62f, 0.6f), new Vector3(0f, size.Y / 2f, 0f));
        PrefabParts.SolidBox(kerb, size, new Vector3(0f, size.Y / 2f, 0f));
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
