using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// Dresses an automatic car so nobody takes it for one of theirs: a white service livery with an amber light
/// bar in place of the template's paint, and over the roof, where a driven car shows its number, a small
/// route icon (a dotted line into an arrow) that stays upright on screen.
/// </summary>
public static class AutomaticCarLivery
{
    public const string IconName = "RouteIcon";
    public static readonly Color Paint = new(0.94f, 0.94f, 0.92f);
    private static readonly Color Amber = new(1f, 0.62f, 0.08f);
    private static readonly Color IconDisc = new(0.12f, 0.14f, 0.2f, 0.92f);
    private const float IconSize = 1.35f;
    private const float IconLift = 0.9f;

    public static void Apply(Vehicle car)
    {
        var paint = car.graphController?.carBaseColor;
        foreach (var mesh in car.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (mesh.Color == paint)
            {
                mesh.Color = Paint;
            }
        }

        if (car.graphController is { } graph)
        {
            graph.carBaseColor = Paint;
        }

        var roof = RoofHeight(car);
        AddLightBar(car, roof);
        AddRouteIcon(car, roof);
    }

    /// <summary>The top of the tallest part of the body, above the car's own origin.</summary>
    private static float RoofHeight(Vehicle car)
    {
        var top = 0f;
        foreach (var mesh in car.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            top = MathF.Max(top, Vector3.Transform(new Vector3(0f, 0.5f, 0f), mesh.LocalToWorldMatrix).Y - car.Transform.Position.Y);
        }

        return top;
    }

    private static void AddLightBar(Vehicle car, float roof)
    {
        var bar = Front(car, "LightBar", new Vector3(0f, roof, 0.2f));
        PrefabParts.Mesh(bar, PrimitiveShape.RoundedBox, new Vector3(1.3f, 0.14f, 0.32f), Amber, new Vector3(0f, 0.07f, 0f));
    }

    private static void AddRouteIcon(Vehicle car, float roof)
    {
        var icon = Front(car, IconName, new Vector3(0f, roof + IconLift, 0f));
        icon.AddComponent<UprightOnScreen>();
        Sprite(icon, SpriteKind.Circle, Vector2.Zero, IconSize, IconDisc, 21);
        // A route that turns: three dots along the bottom, then the arrow it ends in, pointing up.
        Sprite(icon, SpriteKind.Circle, new Vector2(-0.4f, -0.3f), 0.2f, Amber, 22);
        Sprite(icon, SpriteKind.Circle, new Vector2(-0.14f, -0.3f), 0.2f, Amber, 22);
        Sprite(icon, SpriteKind.Circle, new Vector2(0.12f, -0.3f), 0.2f, Amber, 22);
        Sprite(icon, SpriteKind.Arrow, new Vector2(0.22f, 0.12f), 0.55f, Amber, 22);
    }

    private static GameObject Front(Vehicle car, string name, Vector3 at)
    {
        var part = PrefabParts.Child(car.GameObject, name, at);
        // In front of the other children: a car's last child is the part a crash knocks off.
        part.Transform.SetAsFirstSibling();
        return part;
    }

    private static SpriteRenderer Sprite(GameObject icon, SpriteKind kind, Vector2 at, float size, Color color, int order)
    {
        var holder = PrefabParts.Child(icon, kind.ToString(), new Vector3(at.X, 0.01f * (order - 20), at.Y));
        var sprite = PrefabParts.GroundSprite(holder, kind, size, size, color);
        // Facing the camera like the driven cars' number badges, so the body never hides it.
        sprite.Orientation = SpriteOrientation.Billboard;
        sprite.SortingOrder = order;
        return sprite;
    }
}
