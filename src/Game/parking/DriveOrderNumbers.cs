using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Parking;

/// <summary>
/// Paints each driven car's place in the drive order (1, 2, 3...) inside its slot, in the car's colour,
/// and on a badge above the car, so a player sees at once which box belongs to which car.
/// </summary>
public static class DriveOrderNumbers
{
    public const string SlotNumberName = "SlotNumber";
    public const string BadgeName = "NumberBadge";
    public const float SlotNumberHeight = 2f;
    private const float BadgeSize = 1.35f;
    private const float BadgeLift = 0.9f;

    /// <summary>What a slot number is read against: the lot's asphalt (the fill comes only once the car covers the number).</summary>
    public static Color Asphalt => LotPrefabs.AsphaltColor;

    public static Color BadgeDisc => Color.White;

    public static void Paint(IReadOnlyList<Vehicle> drivableInOrder, IReadOnlyList<ParkingSlot> slots, IReadOnlyDictionary<int, Color> colorsById)
    {
        for (var i = 0; i < drivableInOrder.Count; i++)
        {
            var car = drivableInOrder[i];
            var id = car.GetID;
            var color = colorsById.TryGetValue(id, out var c) ? c : Color.White;
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (slots.FirstOrDefault(s => s.GetID == id) is { } slot)
            {
                PaintSlot(slot, number, color);
            }

            PaintBadge(car, number, color);
        }
    }

    /// <summary>The number lies on the ground upright on screen, whichever way the slot faces.</summary>
    private static void PaintSlot(ParkingSlot slot, string number, Color color)
    {
        var holder = new GameObject(SlotNumberName);
        holder.Transform.SetParent(slot.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        holder.Transform.Rotation = Quaternion.Identity;
        var text = holder.AddComponent<SpriteRenderer>();
        text.Text = number;
        text.Size = new Vector2(SlotNumberHeight, SlotNumberHeight);
        text.Color = ReadableInk.Against(color, Asphalt);
        text.SortingOrder = 3;
    }

    /// <summary>A white disc with the number in the car's colour, floating over the roof and always facing the camera.</summary>
    private static void PaintBadge(Vehicle car, string number, Color color)
    {
        var top = car.vehicleCollider is BoxCollider box ? box.Center.Y + box.Size.Y / 2f : 1.4f;
        var badge = new GameObject(BadgeName);
        badge.Transform.SetParent(car.Transform, false);
        // In front of the other children: a car's last child is the part a crash knocks off.
        badge.Transform.SetAsFirstSibling();
        badge.Transform.LocalPosition = new Vector3(0f, top + BadgeLift, 0f);
        var disc = badge.AddComponent<SpriteRenderer>();
        disc.Kind = SpriteKind.Circle;
        disc.Orientation = SpriteOrientation.Billboard;
        disc.Size = new Vector2(BadgeSize, BadgeSize);
        disc.Color = BadgeDisc;
        disc.SortingOrder = 21;
        var label = new GameObject("Number");
        label.Transform.SetParent(badge.Transform, false);
        var text = label.AddComponent<SpriteRenderer>();
        text.Text = number;
        text.Orientation = SpriteOrientation.Billboard;
        text.Size = new Vector2(BadgeSize * 0.78f, BadgeSize * 0.78f);
        text.Color = ReadableInk.Against(color, BadgeDisc);
        text.SortingOrder = 22;
    }

}
