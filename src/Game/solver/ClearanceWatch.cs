using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.VehicleSystem;

namespace Tindral.Authoring;

/// <summary>
/// Watches the driven car for anything it would touch: other cars (replays, automatic and waiting ones),
/// static props and kerbs. Movable props are meant to be pushed and are not watched. A margin keeps
/// recorded routes clear of near misses, so small changes to car bodies do not turn them into crashes.
/// </summary>
public sealed class ClearanceWatch
{
    public const float DefaultMargin = 0.2f;

    // Boxes whose top is at ground level are the ground itself.
    private const float GroundTop = 0.05f;

    private readonly List<(string Name, GroundBox Box)> statics = new();
    private readonly float margin;

    public ClearanceWatch(float margin = DefaultMargin)
    {
        this.margin = margin;
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (IsStaticObstacle(box))
            {
                statics.Add((box.GameObject.Name, StaticBox(box)));
            }
        }
    }

    /// <summary>The static obstacles of the scene (props and kerbs) as rectangles on the ground.</summary>
    public IEnumerable<GroundBox> StaticBoxes => statics.Select(s => s.Box);

    /// <summary>The name of what <paramref name="car"/> comes too close to, or null when it is clear.</summary>
    public string? FindTouch(Vehicle car, IEnumerable<Vehicle> others)
    {
        var body = BoxOf(car).Inflate(margin);
        foreach (var other in others)
        {
            if (other != car && other.IsAlive() && other.GameObject.ActiveInHierarchy && body.Overlaps(BoxOf(other)))
            {
                return $"car {other.GetID}";
            }
        }

        foreach (var (name, box) in statics)
        {
            if (body.Overlaps(box))
            {
                return name;
            }
        }

        return null;
    }

    public static GroundBox BoxOf(Vehicle car)
    {
        var size = car.vehicleCollider is BoxCollider box ? box.Size * car.Transform.LossyScale : new Vector3(2f, 1f, 4.4f);
        return GroundBox.OfPose(car.Transform.Position, car.Transform.EulerAngles.Y, new Vector2(size.X, size.Z));
    }

    private static bool IsStaticObstacle(BoxCollider box) =>
        box.Enabled && !box.IsTrigger && box.GameObject.ActiveInHierarchy && box.AttachedRigidbody is null
        && box.Transform.TransformPoint(box.Center).Y + box.Size.Y * box.Transform.LossyScale.Y / 2f > GroundTop;

    private static GroundBox StaticBox(BoxCollider box)
    {
        var t = box.Transform;
        var size = box.Size * t.LossyScale;
        return GroundBox.OfPose(t.TransformPoint(box.Center), t.EulerAngles.Y, new Vector2(size.X, size.Z));
    }
}
