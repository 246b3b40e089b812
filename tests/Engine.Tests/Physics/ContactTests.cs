/*
 * Exercises contact response and contact callbacks between boxes in a stepped physics world. Each
 * test builds a PhysicsScene first, places boxes, attaches recorders where events matter, and then
 * runs a number of 0.02 s steps. Positions are checked against the geometry of the boxes, and the
 * recorders against exact event counts or sequences. Recorders must be attached before the steps
 * whose events are wanted.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Kinematic_box_moved_by_transform_pushes_a_resting_box_without_sinking_in()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(0f, 0.5f, 0f), BodyKind.Kinematic);
        var mover = pusher.AddComponent<TransformMover>();
        var prop = PhysicsScene.Box("Prop", new Vector3(2f, 0.5f, 0f), BodyKind.Dynamic);
        // Half a second of rest lets the prop settle before the pusher starts, so the sinking
        // measured below comes from the push.
        scene.Run(25);
        mover.VelocityPerSecond = new Vector3(10f, 0f, 0f);

        var deepest = 0f;
        for (var i = 0; i < 50; i++)
        {
            scene.Run(1);
            // Two unit boxes touch when their centres are 1 apart. At the start the gap is 2 - 0 -
            // 1 = 1; a negative gap is penetration.
            var gap = prop.Transform.Position.X - pusher.Transform.Position.X - 1f;
            // Because deepest starts at 0, positive gaps leave it alone and the worst overlap of
            // the 50 steps is kept, even if later steps correct it.
            deepest = Math.Max(deepest, -gap);
        }

        Assert.True(deepest < 0.05f, $"pusher sank {deepest} into the prop");
        Assert.True(prop.Transform.Position.X > pusher.Transform.Position.X + 0.95f, "the prop must stay ahead of the pusher");
        // 50 steps of 0.02 s at 10 units per second carry the pusher about 10 units, with the prop
        // roughly one unit ahead.
        Assert.True(prop.Transform.Position.X > 10f, "the prop must be carried along");
    }

    [Fact]
    public void Kinematic_box_moved_and_turned_by_transform_reports_no_velocity_while_it_pushes()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(0f, 0.5f, 0f), BodyKind.Kinematic);
        var body = pusher.GetComponent<Rigidbody>()!;
        var prop = PhysicsScene.Box("Prop", new Vector3(2f, 0.5f, 0f), BodyKind.Dynamic);
        pusher.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(10f, 0f, 0f);

        var fastest = 0f;
        for (var i = 0; i < 30; i++)
        {
            // The turn is written straight to the transform, alongside the mover's translation, so
            // both linear and angular velocity have a reason to appear if they were derived from
            // the motion.
            pusher.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f);
            scene.Run(1);
            // Sampling after each step catches a velocity that shows up briefly and is cleared
            // again; the larger of the two lengths covers both kinds.
            fastest = Math.Max(fastest, Math.Max(body.Velocity.Length(), body.AngularVelocity.Length()));
        }

        Assert.Equal(0f, fastest);
        Assert.True(prop.Transform.Position.X > 4f, "the prop must still be pushed");
    }

    [Fact]
    public void Fast_box_hits_a_static_wall_with_one_enter_and_stops_at_it()
    {
        using var scene = new PhysicsScene(gravity: false);
        var wall = PhysicsScene.Box("Wall", new Vector3(10f, 0f, 0f), BodyKind.Static, size: new Vector3(1f, 4f, 4f));
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Dynamic);
        var carEvents = PhysicsScene.Record(car);
        var wallEvents = PhysicsScene.Record(wall);
        // At 20 units per second the car covers 0.4 per step and would travel 24 units in 60
        // steps, well past the wall.
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(20f, 0f, 0f);

        scene.Run(60);

        Assert.Equal(1, carEvents.Count("collision-enter"));
        Assert.Equal(1, wallEvents.Count("collision-enter"));
        // The wall's near face is at 10 - 0.5 = 9.5 and the car's half width is 0.5, so contact
        // comes at a centre of 9.0. The range allows 0.01 of sinking and a small rebound.
        Assert.InRange(car.Transform.Position.X, 8.4f, 9.01f);
    }

    [Fact]
    public void Collision_names_the_other_side_and_its_normals_point_at_the_receiver()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        // The box starts with its underside at 0.5, above the ground's top at 0, so the contact
        // begins during the run and not at creation.
        var box = PhysicsScene.Box("Box", new Vector3(0f, 1f, 0f), BodyKind.Dynamic);
        var boxEvents = PhysicsScene.Record(box);
        var groundEvents = PhysicsScene.Record(ground);

        scene.Run(40);

        var onBox = Assert.Single(boxEvents.Collisions);
        Assert.Same(ground, onBox.GameObject);
        // The ground is a collider without a Rigidbody, so the box's collision carries null here,
        // while the ground's own carries the box's body.
        Assert.Null(onBox.Rigidbody);
        Assert.NotEmpty(onBox.Contacts);
        // The same contact is seen from both sides: the normal points up for the box and down for
        // the ground.
        Assert.All(onBox.Contacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
        Assert.All(onBox.Contacts, c => Assert.InRange(c.Point.Y, -0.05f, 0.05f));

        var onGround = Assert.Single(groundEvents.Collisions);
        Assert.Same(box.GetComponent<Rigidbody>(), onGround.Rigidbody);
        Assert.All(onGround.Contacts, c => Assert.True(c.Normal.Y < -0.99f, $"normal {c.Normal}"));
    }

    [Fact]
    public void Child_collider_of_a_car_reports_to_the_child_and_to_the_body_object()
    {
        using var scene = new PhysicsScene(gravity: false);
        PhysicsScene.Box("Wall", new Vector3(5f, 0f, 0f), BodyKind.Static, size: new Vector3(1f, 4f, 4f));
        var car = new GameObject("Car");
        // The car itself has no collider; its shape and its centre of mass come from the bumper,
        // one unit ahead.
        var body = car.AddComponent<Rigidbody>();
        var carEvents = PhysicsScene.Record(car);
        var bumper = new GameObject("Bumper");
        bumper.Transform.SetParent(car.Transform, false);
        bumper.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        bumper.AddComponent<BoxCollider>();
        var bumperEvents = PhysicsScene.Record(bumper);
        body.Velocity = new Vector3(5f, 0f, 0f);

        scene.Run(60);

        Assert.Equal(new Vector3(1f, 0f, 0f), body.CenterOfMass);
        // Comparing the full list also rules out a second enter or a stray exit. The one touch
        // must reach both the child holding the collider and the object holding the body.
        Assert.Equal(new[] { "collision-enter:Wall" }, carEvents.Events);
        Assert.Equal(new[] { "collision-enter:Wall" }, bumperEvents.Events);
        // The bumper's front is at car X + 1.5 and the wall's face at 4.5, so the car stops near
        // 3.0.
        Assert.InRange(car.Transform.Position.X, 2.9f, 3.01f);
        // The simulation moves the car, and the child must follow without its local offset
        // drifting.
        Assert.Equal(new Vector3(1f, 0f, 0f), bumper.Transform.LocalPosition);
    }

    [Fact]
    public void Kinematic_switches_keep_one_contact_with_a_dynamic_neighbour()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var bottom = PhysicsScene.Box("Bottom", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
        var top = PhysicsScene.Box("Top", new Vector3(0f, 1.5f, 0f), BodyKind.Dynamic);
        var bottomEvents = PhysicsScene.Record(bottom);
        scene.Run(20);

        var body = top.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 6; i++)
        {
            // Six switches are an even number, so the top box ends dynamic as it began, with three
            // steps simulated in each state.
            body.IsKinematic = !body.IsKinematic;
            scene.Run(3);
        }

        // Sorting makes the check independent of which neighbour was reported first. Two entries
        // in total means that no switch caused an exit or another enter.
        Assert.Equal(new[] { "collision-enter:Ground", "collision-enter:Top" }, bottomEvents.Events.Order().ToArray());
        Assert.InRange(top.Transform.Position.Y, 1.4f, 1.51f);
    }

    [Fact]
    public void Teleporting_a_dynamic_body_away_and_back_exits_and_enters_once_each()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("Box", new Vector3(0f, 0.5f, 0f), BodyKind.Dynamic);
        var events = PhysicsScene.Record(box);
        var body = box.GetComponent<Rigidbody>()!;
        scene.Run(10);

        body.Position = new Vector3(0f, 20f, 0f);
        // Without gravity the box hangs at 20, so the height check sees the teleport and not a
        // fall.
        body.UseGravity = false;
        scene.Run(5);
        Assert.Equal(new[] { "collision-enter:Ground", "collision-exit:Ground" }, events.Events);
        Assert.Equal(20f, box.Transform.Position.Y, 1);

        // A unit box centred at 0.5 sits on the ground's top at 0, so gravity only has to hold it
        // there for the second enter.
        body.Position = new Vector3(3f, 0.5f, 0f);
        body.UseGravity = true;
        scene.Run(5);
        Assert.Equal(new[] { "collision-enter:Ground", "collision-exit:Ground", "collision-enter:Ground" }, events.Events);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        ground.Layer = 9;
        var ghost = PhysicsScene.Box("Ghost", new Vector3(0f, 1f, 0f), BodyKind.Dynamic);
        ghost.Layer = 8;
        var solid = PhysicsScene.Box("Solid", new Vector3(3f, 1f, 0f), BodyKind.Dynamic);
        // The pair is ignored after both objects exist and have their layers. The solid box keeps
        // its default layer and acts as the control that must still land.
        PhysicsSettings.IgnoreLayerCollision(8, 9);

        scene.Run(50);

        // The ground spans -1 to 0, so a centre below -2 means the ghost has passed right through
        // it.
        Assert.True(ghost.Transform.Position.Y < -2f, "the ghost falls through the ground");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.51f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, true)]
    public void Continuous_detection_stops_a_tiny_fast_body_at_a_thin_wall(CollisionDetectionMode mode, bool stops)
    {
        using var scene = new PhysicsScene(gravity: false);
        var wall = PhysicsScene.Box("Wall", new Vector3(5f, 0f, 0f), BodyKind.Static, size: new Vector3(0.1f, 4f, 4f));
        var wallEvents = PhysicsScene.Record(wall);
        var bullet = PhysicsScene.Box("Bullet", Vector3.Zero, BodyKind.Dynamic, size: new Vector3(0.2f, 0.2f, 0.2f));
        var body = bullet.GetComponent<Rigidbody>()!;
        body.CollisionDetectionMode = mode;
        // The bullet moves 100 * 0.02 = 2 units per step, so it would stand at 4 and then 6. The
        // wall spans 4.95 to 5.05, and no discrete position overlaps it.
        body.Velocity = new Vector3(100f, 0f, 0f);

        scene.Run(1);
        // After one step the bullet is near 2, far short of the wall, so the sweep must not
        // announce the hit early.
        Assert.Empty(wallEvents.Events);
        scene.Run(9);

        Assert.Equal(stops, bullet.Transform.Position.X < 5f);
        Assert.Equal(stops ? 1 : 0, wallEvents.Count("collision-enter"));
    }
}
