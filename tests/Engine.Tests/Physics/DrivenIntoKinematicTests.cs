using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

/// <summary>
/// A body driven by velocity set each step against a kinematic body moved by its transform each step,
/// both with swept contacts, as a driven car meets a replaying one.
/// </summary>
public sealed class DrivenIntoKinematicTests
{
    private const int Steps = 120;

    public static TheoryData<string, float, bool> Meetings => new()
    {
        { "head-on", 0f, false },
        { "head-on", 0f, true },
        { "side-swipe", 0.8f, false },
        { "side-swipe", 0.8f, true },
        { "near miss", 1.1f, false },
        { "near miss", 1.1f, true },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Each_collider_pair_enters_once_and_only_when_the_shapes_meet(string meeting, float sideOffset, bool compound)
    {
        using var scene = new PhysicsScene(gravity: false);
        var car = DrivenCar(compound);
        var replay = PhysicsScene.Box("Replay", new Vector3(6f, 0f, sideOffset), BodyKind.Kinematic);
        replay.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(-2f, 0f, 0f);
        var replayEvents = PhysicsScene.Record(replay);
        var carEvents = PhysicsScene.Record(car);

        var gapsAtEnter = new List<float>();
        for (var i = 0; i < Steps; i++)
        {
            var before = replayEvents.Collisions.Count;
            scene.Run(1);
            if (replayEvents.Collisions.Count > before)
            {
                gapsAtEnter.Add(Gap(car, replay));
            }
        }

        if (meeting == "near miss")
        {
            Assert.Empty(replayEvents.Events);
            Assert.Empty(carEvents.Events);
            return;
        }

        // The replay hears each of the car's colliders at most once, always the main one, never before they meet.
        var enters = replayEvents.Events.Where(e => e.StartsWith("collision-enter:", StringComparison.Ordinal)).ToList();
        Assert.Contains("collision-enter:Car", enters);
        Assert.Equal(enters.Distinct().Count(), enters.Count);
        Assert.Equal(enters.Count, carEvents.Count("collision-enter"));
        Assert.All(gapsAtEnter, gap => Assert.True(gap <= PhysicsWorld.StayTolerance, $"{meeting}: enter at a gap of {gap}"));
    }

    /// <summary>A yaw-only body with swept contacts; compound adds a slightly smaller child box, like a car's second collider.</summary>
    private static GameObject DrivenCar(bool compound)
    {
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Dynamic);
        var body = car.GetComponent<Rigidbody>()!;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        if (compound)
        {
            var child = new GameObject("Child");
            child.Transform.SetParent(car.Transform, false);
            child.AddComponent<BoxCollider>().Size = new Vector3(0.98f, 0.9f, 0.98f);
        }

        car.AddComponent<VelocityDriver>().Velocity = new Vector3(8f, 0f, 0f);
        return car;
    }

    private static float Gap(GameObject car, GameObject replay) =>
        ShapeGap.Between(car.GetComponent<Rigidbody>()!.Entry!.Shapes[0], replay.GetComponent<Rigidbody>()!.Entry!.Shapes[0]);
}
