/*
 * Checks the velocities produced by forces, explosions, drag and rotation constraints against
 * closed formulas. Gravity is off throughout, so a change in velocity comes from the effect under
 * test. Some tests read the velocity straight after the call, because forces act on it at once;
 * the others step the scene first. Expected values depend on PhysicsScene.Step and the unit box
 * size.
 */
using System.Numerics;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class ForceTests
{
    [Fact]
    public void Explosion_pushes_away_and_up_weaker_with_distance_and_not_beyond_the_radius()
    {
        using var scene = new PhysicsScene(gravity: false);
        var near = PhysicsScene.Box("Near", new Vector3(1.5f, 0f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        var far = PhysicsScene.Box("Far", new Vector3(0f, 0f, -4.5f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        var outside = PhysicsScene.Box("Outside", new Vector3(-8f, 0f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;

        foreach (var body in new[] { near, far, outside })
        {
            // The falloff uses the closest point of the box. Far is 4 away, giving 10 * (1 - 4/6),
            // about 3.33; Outside is 7.5 away, beyond the radius of 6, and gets nothing.
            body.AddExplosionForce(10f, Vector3.Zero, 6f, 1f, ForceMode.Impulse);
        }

        // Near: closest point (1,0,0), d = 1, strength 10·(1 − 1/6), direction from (0,−1,0).
        var expectedNear = Vector3.Normalize(new Vector3(1f, 1f, 0f)) * (10f * 5f / 6f);
        Assert.Equal(expectedNear.X, near.Velocity.X, 4);
        Assert.Equal(expectedNear.Y, near.Velocity.Y, 4);
        Assert.True(far.Velocity.Z < 0 && far.Velocity.Y > 0, $"far body velocity {far.Velocity}");
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // The push acts at the surface point and not at the centre, so it also spins the body.
        Assert.NotEqual(Vector3.Zero, near.AngularVelocity);
    }

    [Fact]
    public void Explosion_from_inside_a_body_acts_at_its_centre_of_mass()
    {
        using var scene = new PhysicsScene(gravity: false);
        var body = PhysicsScene.Box("Body", Vector3.Zero, BodyKind.Dynamic, size: new Vector3(4f, 1f, 1f)).GetComponent<Rigidbody>()!;

        // The point lies inside the box, which spans -2 to 2 on X. The push runs from it towards
        // the centre, along -X, and a radius of 0 leaves the strength at the full 3.
        body.AddExplosionForce(3f, new Vector3(1f, 0f, 0f), 0f, 0f, ForceMode.VelocityChange);

        Assert.Equal(-3f, body.Velocity.X, 4);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(80, true)]
    public void Frozen_x_and_z_rotation_keeps_the_body_upright(int constraints, bool staysUpright)
    {
        using var scene = new PhysicsScene(gravity: false);
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Dynamic, size: new Vector3(2f, 1f, 4f));
        var body = car.GetComponent<Rigidbody>()!;
        body.Constraints = (RigidbodyConstraints)constraints;

        // The point is both above and ahead of the centre: (0, 0.5, 2) x (3, 0, 0) = (0, 6, -1.5).
        // The Z part would tip the car, and the Y part is the yaw that must survive the
        // constraint.
        body.AddForceAtPosition(new Vector3(3f, 0f, 0f), new Vector3(0f, 0.5f, 2f), ForceMode.Impulse);
        scene.Run(50);

        var up = car.Transform.Up;
        Assert.Equal(staysUpright, up.Y > 0.9999f);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.1f, "yaw stays free");
    }

    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.001f, 1000)]
    public void Drag_removes_speed_per_second_whatever_the_step(float step, int steps)
    {
        using var scene = new PhysicsScene(gravity: false);
        scene.Runtime.Time.FixedDeltaTime = step;
        var body = PhysicsScene.Box("Box", Vector3.Zero, BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        body.Drag = 1f;
        body.AngularDrag = 0.5f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);

        // Run counts frames of 0.02 s, not fixed steps. Both rows last one second, so both need 50
        // frames; with a step of 0.001 each frame holds 20 fixed steps.
        scene.Run((int)MathF.Round(steps * step / PhysicsScene.Step));

        Assert.Equal(steps, (int)scene.Runtime.Time.FixedStepCount);
        // Each step multiplies the speed by 1 - drag * step: 10 * 0.98^50 is about 3.64 and 10 *
        // 0.999^1000 about 3.68.
        Assert.Equal(10f * MathF.Pow(1f - step, steps), body.Velocity.X, 3);
        Assert.Equal(2f * MathF.Pow(1f - 0.5f * step, steps), body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Changing_the_step_length_mid_run_rescales_drag()
    {
        using var scene = new PhysicsScene(gravity: false);
        var body = PhysicsScene.Box("Box", Vector3.Zero, BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        body.Drag = 2f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        scene.Run(10);

        scene.Runtime.Time.FixedDeltaTime = 0.001f;
        scene.Run(10);

        // Ten steps at a factor of 0.96, then 10 frames of 20 short steps at 0.998. A damping
        // factor kept from the old step length would slow the body far too much.
        var expected = 10f * MathF.Pow(1f - 2f * 0.02f, 10) * MathF.Pow(1f - 2f * 0.001f, 200);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void Force_modes_change_velocity_by_their_formula(ForceMode mode, float expectedDeltaV)
    {
        using var scene = new PhysicsScene(gravity: false);
        var body = PhysicsScene.Box("Box", Vector3.Zero, BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        body.Mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);

        // With mass 2 and step 0.02, Force gives 4 / 2 * 0.02 = 0.04, Impulse 4 / 2 = 2,
        // VelocityChange 4 and Acceleration 4 * 0.02 = 0.08. No step is run before the read.
        Assert.Equal(expectedDeltaV, body.Velocity.X, 5);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_velocity()
    {
        using var scene = new PhysicsScene(gravity: false);
        var body = PhysicsScene.Box("Box", Vector3.Zero, BodyKind.Kinematic).GetComponent<Rigidbody>()!;

        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        // Force and velocity use different axes, so they could not cancel out in the position
        // check.
        body.Velocity = Vector3.UnitY;
        scene.Run(5);

        Assert.Equal(Vector3.Zero, body.Position);
    }
}
