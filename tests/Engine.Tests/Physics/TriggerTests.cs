/*
 * Drives a car box through, or spawns it inside, a motionless trigger box and compares the event
 * strings the recorders collected, in order. Every test opens a PhysicsScene first, then adds the
 * slot and the car, and moves time forward only through scene.Run, whose argument counts fixed
 * steps. Gravity is off, so a car moves only along x by the velocity or mover it is given.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The slot spans x = 4 to 6. With the car's half width of 0.5, the two overlap while the car's
    /// centre lies between 3.5 and 6.5, which is where the step counts below come from.
    /// </summary>
    private static (GameObject Slot, ContactRecorder SlotEvents) Slot()
    {
        var slot = PhysicsScene.Box("Slot", new Vector3(5f, 0f, 0f), BodyKind.Static, trigger: true, size: new Vector3(2f, 2f, 2f));
        return (slot, PhysicsScene.Record(slot));
    }

    [Fact]
    public void Dynamic_car_passing_through_enters_and_exits_once()
    {
        using var scene = new PhysicsScene(gravity: false);
        var (_, slotEvents) = Slot();
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Dynamic);
        var carEvents = PhysicsScene.Record(car);
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(5f, 0f, 0f);

        // At 0.1 per step, 100 steps carry the car from 0 to 10, well past the far limit of 6.5.
        scene.Run(100);

        Assert.Equal(new[] { "trigger-enter:Car", "trigger-exit:Car" }, slotEvents.Events);
        Assert.Equal(new[] { "trigger-enter:Slot", "trigger-exit:Slot" }, carEvents.Events);
        // An unchanged speed shows that the trigger reported the car without pushing back on it.
        Assert.Equal(5f, car.GetComponent<Rigidbody>()!.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_car_moved_by_transform_enters_and_exits_once()
    {
        using var scene = new PhysicsScene(gravity: false);
        var (_, slotEvents) = Slot();
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Kinematic);
        car.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(5f, 0f, 0f);

        // Forty steps put the car at x = 4, inside the slot, so the enter must be there and the
        // exit must not. Sixty more take it to 10.
        scene.Run(40);
        Assert.Equal(new[] { "trigger-enter:Car" }, slotEvents.Events);
        scene.Run(60);
        Assert.Equal(new[] { "trigger-enter:Car", "trigger-exit:Car" }, slotEvents.Events);
    }

    [Fact]
    public void Enter_comes_on_the_step_the_shapes_first_overlap()
    {
        using var scene = new PhysicsScene(gravity: false);
        var (_, slotEvents) = Slot();
        var car = PhysicsScene.Box("Car", Vector3.Zero, BodyKind.Kinematic);
        car.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(5f, 0f, 0f);

        // Faces meet at x = 3.5: 0.1 per step, so step 35 touches and step 36 overlaps.
        scene.Run(34);
        Assert.Empty(slotEvents.Events);
        // Running two steps covers the exact touch at step 35, where rounding could tip the result
        // either way.
        scene.Run(2);
        Assert.Single(slotEvents.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_physics_inside_a_trigger_fires_no_exit(bool destroy)
    {
        using var scene = new PhysicsScene(gravity: false);
        var (_, slotEvents) = Slot();
        var car = PhysicsScene.Box("Car", new Vector3(5f, 0f, 0f), BodyKind.Dynamic);
        scene.Run(3);

        // The recorder sits on the slot, which stays alive in both cases, so an exit event would
        // show up in its list.
        if (destroy)
        {
            EngineObject.Destroy(car);
        }
        else
        {
            car.SetActive(false);
        }

        scene.Run(5);

        Assert.Equal(new[] { "trigger-enter:Car" }, slotEvents.Events);
    }

    [Fact]
    public void Collider_disabled_and_enabled_between_steps_does_not_enter_twice()
    {
        using var scene = new PhysicsScene(gravity: false);
        var (_, slotEvents) = Slot();
        var car = PhysicsScene.Box("Car", new Vector3(5f, 0f, 0f), BodyKind.Kinematic);
        scene.Run(3);

        var box = car.GetComponent<BoxCollider>()!;
        // No step runs between these toggles, so physics has no chance to simulate the car as
        // absent, and the existing overlap must carry on without a second enter.
        box.Enabled = false;
        box.Enabled = true;
        car.GetComponent<Rigidbody>()!.IsKinematic = false;
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        scene.Run(5);

        Assert.Equal(new[] { "trigger-enter:Car" }, slotEvents.Events);
    }

    [Fact]
    public void Ignored_layers_do_not_trigger()
    {
        using var scene = new PhysicsScene(gravity: false);
        var (slot, slotEvents) = Slot();
        slot.Layer = 8;
        var car = PhysicsScene.Box("Car", new Vector3(5f, 0f, 0f), BodyKind.Dynamic);
        car.Layer = 9;
        PhysicsSettings.IgnoreLayerCollision(8, 9);

        scene.Run(3);
        Assert.Empty(slotEvents.Events);
        // The layers are passed in the opposite order to the call above, because the ignore rule
        // belongs to the pair and not to a direction.
        Assert.True(PhysicsSettings.GetIgnoreLayerCollision(9, 8));

        PhysicsSettings.IgnoreLayerCollision(9, 8, false);
        // The car has been inside the slot all along, so a single step after lifting the rule is
        // enough for the enter.
        scene.Run(1);
        Assert.Equal(new[] { "trigger-enter:Car" }, slotEvents.Events);
    }
}
