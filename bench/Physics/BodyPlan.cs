using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;

namespace Tindral.Bench;

/// <summary>One box of a template's physics: its size, its centre relative to the template's root, and whether the root holds it.</summary>
internal readonly record struct ShapePlan(Vector3 Size, Vector3 Centre, bool IsTrigger, bool OnRoot);

/// <summary>
/// The physics of one of the game's own templates (its boxes, triggers and mass), read from the template itself
/// so that both sides of the benchmark build what the game builds, whatever the templates say today.
/// </summary>
internal sealed record BodyPlan(string Name, float? Mass, IReadOnlyList<ShapePlan> Shapes)
{
    /// <summary>Builds the template under an inactive holder (so none of its scripts wake) and reads its colliders.</summary>
    public static BodyPlan Read(Prefab prefab)
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-bench"),
            LogToConsole = false,
            LogToFile = false,
        });
        host.Runtime.MakeCurrent();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var root = EngineObject.Instantiate(prefab, holder.Transform);
        var shapes = new List<ShapePlan>();
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            var offset = box.Transform.Position - root.Transform.Position;
            shapes.Add(new ShapePlan(box.Size, offset + box.Center, box.IsTrigger, box.GameObject == root));
        }

        return new BodyPlan(prefab.Name, root.GetComponent<Rigidbody>()?.Mass, shapes);
    }

    /// <summary>Volume-weighted centre of the solid boxes: where a body's origin (its centre of mass) goes.</summary>
    public Vector3 CentreOfMass()
    {
        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var s in Shapes.Where(s => !s.IsTrigger))
        {
            var volume = s.Size.X * s.Size.Y * s.Size.Z;
            weighted += s.Centre * volume;
            total += volume;
        }

        return total > 0 ? weighted / total : Vector3.Zero;
    }
}
