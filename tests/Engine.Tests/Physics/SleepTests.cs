/*
 * Checks when bodies fall asleep and what wakes them, by stepping a PhysicsScene and then reading
 * its sleeping count, recorded contacts and transforms. The waking tests go through SleepingProp,
 * which lays the ground, adds the prop and runs until something sleeps. Motion is applied only
 * after that, so a prop that moves must have been woken.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class SleepTests
{
    private static readonly Vector3 PropStart = new(3f, 0.5f, 0f);

    [Fact]
    public void A_resting_prop_sleeps_and_keeps_touching_the_ground()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var prop = PhysicsScene.Box("Prop", PropStart, BodyKind.Dynamic);
        // Recording starts before the first step, so the list holds the landing contact and would
        // also show a later exit or second enter.
        var contacts = PhysicsScene.Record(prop);

        scene.Run(100);

        Assert.Equal(1, scene.Physics.SleepingBodyCount);
        // Asleep, its contact with the ground is neither lost nor made again.
        Assert.Equal(["collision-enter:Ground"], contacts.Events);
    }

    public static TheoryData<string> Movers => new() { "driven", "replayed" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_body_that_comes_along_wakes_a_sleeping_prop_and_pushes_it(string mover)
    {
        using var scene = new PhysicsScene();
        // Created before SleepingProp runs its 100 steps, but without a mover component, so it
        // stands still until the prop is asleep. Its centre at 0.6 is half its height of 1.2,
        // which puts its underside at zero.
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-3f, 0.6f, 0f), mover == "driven" ? BodyKind.Dynamic : BodyKind.Kinematic, size: new Vector3(1f, 1.2f, 2f));
        var prop = SleepingProp(scene);

        if (mover == "driven")
        {
            pusher.AddComponent<VelocityDriver>().Velocity = new Vector3(4f, 0f, 0f);
        }
        else
        {
            pusher.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(4f, 0f, 0f);
        }

        scene.Run(100);

        // Being awake is not enough: the prop must be pushed from x = 3 to beyond x = 4.
        Assert.True(prop.Transform.Position.X > PropStart.X + 1f, $"prop at {prop.Transform.Position}");
    }

    public static TheoryData<string> Nudges => new() { "velocity", "impulse", "torque", "teleport" };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void Game_code_wakes_a_sleeping_body(string nudge)
    {
        using var scene = new PhysicsScene();
        var prop = SleepingProp(scene);
        var body = prop.GetComponent<Rigidbody>()!;

        switch (nudge)
        {
            case "velocity":
                body.Velocity = new Vector3(0f, 0f, 3f);
                break;
            case "impulse":
                body.AddForce(new Vector3(0f, 0f, 3f), ForceMode.Impulse);
                break;
            case "torque":
                body.AddTorque(new Vector3(0f, 20f, 0f), ForceMode.VelocityChange);
                break;
            default:
                prop.Transform.Position = PropStart + new Vector3(0f, 0f, 2f);
                prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
                break;
        }

        scene.Run(5);

        // Five steps are enough to show movement but far fewer than the 100 used to send the prop
        // to sleep.
        Assert.Equal(0, scene.Physics.SleepingBodyCount);
        // The torque case turns the prop on the spot, so distance alone would miss it. A dot
        // product below 0.999 means a turn of more than about 5 degrees, since the dot is the
        // cosine of half the angle.
        var moved = Vector3.Distance(prop.Transform.Position, PropStart) > 0.1f || Quaternion.Dot(prop.Transform.Rotation, Quaternion.Identity) < 0.999f;
        Assert.True(moved, $"prop at {prop.Transform.Position}, {prop.Transform.Rotation}");
    }

    /// <summary>A prop left on the ground long enough to fall asleep (a dynamic pusher standing still sleeps too).</summary>
    private static GameObject SleepingProp(PhysicsScene scene)
    {
        PhysicsScene.Ground();
        var prop = PhysicsScene.Box("Prop", PropStart, BodyKind.Dynamic);
        scene.Run(100);
        Assert.NotEqual(0, scene.Physics.SleepingBodyCount);
        return prop;
    }
}
