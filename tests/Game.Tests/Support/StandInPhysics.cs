/*
 * Moves rigid bodies and reports trigger contacts for game tests when the engine does not do so
 * itself. InstallIfEngineHasNone probes the engine once and adds this subsystem only if the probe
 * body stays put. Each fixed step first moves all bodies and then compares box triggers with the
 * boxes of bodies, so contacts reflect the new positions. The touching set carries the pairs over
 * to the next step, which is how enter and exit are told apart.
 */
using System.Numerics;
using System.Reflection;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Game.Tests.Support;

/// <summary>
/// Just enough physics for game scenarios while the engine has none: dynamic bodies move by their
/// velocity (with gravity and a flat ground at height 0), and box triggers report enter and exit
/// against the boxes of bodies. Installed only when a probe shows the engine does not move bodies.
/// </summary>
public sealed class StandInPhysics : EngineSubsystem
{
    /// <summary>
    /// The hooks are non-public and found by name, so renaming them in Behaviour leaves null here
    /// and fails only when a contact is reported.
    /// </summary>
    private static readonly MethodInfo TriggerEnter = typeof(Behaviour).GetMethod("CallOnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo TriggerExit = typeof(Behaviour).GetMethod("CallOnTriggerExit", BindingFlags.Instance | BindingFlags.NonPublic)!;
    /// <summary>
    /// Null means not probed yet; the answer is then kept for all later runtimes in the process.
    /// </summary>
    private static bool? engineMovesBodies;
    private readonly HashSet<(BoxCollider Trigger, BoxCollider Other)> touching = new();

    public static bool InstallIfEngineHasNone(Runtime runtime)
    {
        engineMovesBodies ??= ProbeEngine(runtime.Options);
        // The probe makes its own runtime current, so the caller's must be made current again,
        // whichever way the answer goes.
        runtime.MakeCurrent();
        if (engineMovesBodies.Value)
        {
            return false;
        }

        runtime.GetSubsystem<StandInPhysics>();
        return true;
    }

    protected override void FixedStep(float fixedDeltaTime)
    {
        foreach (var body in Runtime.FindObjectsOfType<Rigidbody>())
        {
            Integrate(body, fixedDeltaTime);
        }

        ReportTriggers();
    }

    private static bool ProbeEngine(RuntimeOptions options)
    {
        using var probe = new Runtime(new RuntimeOptions { DataFolder = options.DataFolder, LogToConsole = false, LogToFile = false });
        probe.MakeCurrent();
        var body = new GameObject("probe").AddComponent<Rigidbody>();
        body.UseGravity = false;
        // One unit per second for 0.1 seconds should move the body about 0.1, well over the 0.01
        // limit; gravity is off so that only velocity counts.
        body.Velocity = Vector3.UnitX;
        probe.Tick(0.1);
        return body.Transform.Position.X > 0.01f;
    }

    private static void Integrate(Rigidbody body, float dt)
    {
        if (body.IsKinematic || !body.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var v = body.Velocity;
        if (body.UseGravity)
        {
            v.Y -= 9.81f * dt;
        }

        // Drag 1 with a 0.02 second step keeps 0.98 of the speed. The floor of zero makes very
        // large drag stop the body instead of reversing it.
        v *= Math.Max(0f, 1f - body.Drag * dt);
        var p = body.Transform.Position + v * dt;
        // The ground stops a fall at height 0 but leaves upward speed alone, so a body can still
        // rise from it.
        if (p.Y < 0f)
        {
            p.Y = 0f;
            v.Y = Math.Max(0f, v.Y);
        }

        body.Velocity = v;
        body.Transform.Position = p;
    }

    private void ReportTriggers()
    {
        var boxes = Runtime.FindObjectsOfType<BoxCollider>().Where(b => b.IsLive).ToList();
        var now = new HashSet<(BoxCollider, BoxCollider)>();
        foreach (var trigger in boxes.Where(b => b.IsTrigger))
        {
            // Only solid boxes attached to a rigid body can set off a trigger; plain scenery and
            // other triggers do not.
            foreach (var other in boxes.Where(b => !b.IsTrigger && b.AttachedRigidbody is not null && Overlap(trigger, b)))
            {
                now.Add((trigger, other));
            }
        }

        foreach (var pair in now.Where(p => !touching.Contains(p)).ToList())
        {
            Notify(TriggerEnter, pair.Item1, pair.Item2);
        }

        // A pair with a collider that is no longer live is dropped without an exit call.
        foreach (var pair in touching.Where(p => !now.Contains(p) && p.Trigger.IsLive && p.Other.IsLive).ToList())
        {
            Notify(TriggerExit, pair.Trigger, pair.Other);
        }

        touching.Clear();
        touching.UnionWith(now);
    }

    /// <summary>
    /// Tells both sides, each receiving the other's collider. The lists are copied first, since a
    /// hook may add or remove components.
    /// </summary>
    private static void Notify(MethodInfo hook, BoxCollider trigger, BoxCollider other)
    {
        foreach (var b in trigger.GameObject.GetComponents<Behaviour>().ToList())
        {
            hook.Invoke(b, [other]);
        }

        foreach (var b in other.GameObject.GetComponents<Behaviour>().ToList())
        {
            hook.Invoke(b, [trigger]);
        }
    }

    /// <summary>Oriented boxes compared on the ground plane (separating axes) and by height.</summary>
    private static bool Overlap(BoxCollider a, BoxCollider b)
    {
        var ca = a.Transform.TransformPoint(a.Center);
        var cb = b.Transform.TransformPoint(b.Center);
        var ha = a.Size * a.Transform.LossyScale / 2f;
        var hb = b.Size * b.Transform.LossyScale / 2f;
        if (MathF.Abs(ca.Y - cb.Y) > ha.Y + hb.Y)
        {
            return false;
        }

        // Two rectangles on the ground are apart exactly when a gap shows along one of their side
        // directions, so these four axes are enough.
        var axes = new[] { Flat(a.Transform.Right), Flat(a.Transform.Forward), Flat(b.Transform.Right), Flat(b.Transform.Forward) };
        foreach (var axis in axes)
        {
            var d = MathF.Abs(Vector2.Dot(new Vector2(cb.X - ca.X, cb.Z - ca.Z), axis));
            // Boxes that just touch count as overlapping: with half widths of 1 and 1, centres 2
            // apart pass and 2.5 apart do not.
            if (d > Radius(a, ha, axis) + Radius(b, hb, axis))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Gives half the box's shadow on the axis. Half sizes 1 and 2 turned by 45 degrees give 0.707
    /// + 1.414, about 2.12.
    /// </summary>
    private static float Radius(BoxCollider box, Vector3 half, Vector2 axis) =>
        half.X * MathF.Abs(Vector2.Dot(Flat(box.Transform.Right), axis)) + half.Z * MathF.Abs(Vector2.Dot(Flat(box.Transform.Forward), axis));

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        // A nearly vertical direction has almost no length on the ground, and normalizing it could
        // give NaN, so a fixed axis is used.
        return f.LengthSquared() < 1e-8f ? Vector2.UnitX : Vector2.Normalize(f);
    }
}
