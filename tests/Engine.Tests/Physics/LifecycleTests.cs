/*
 * Checks that the physics world's bookkeeping follows the life of game objects and components. The
 * tests load scenes, toggle, destroy and re-parent objects, then compare RigidbodyCount,
 * StaticColliderCount and the centre of mass. Some changes must show at once, while others are
 * read after a frame has run, so the placing of Run calls matters.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_reload_leaves_no_bodies_behind()
    {
        using var scene = new PhysicsScene();
        scene.Runtime.Scenes.Register(1, "Level", () =>
        {
            PhysicsScene.Ground();
            PhysicsScene.Box("Prop", new Vector3(0f, 2f, 0f), BodyKind.Dynamic);
            PhysicsScene.Box("Car", new Vector3(3f, 0.5f, 0f), BodyKind.Kinematic);
        });
        scene.Runtime.Scenes.Register(2, "Empty", () => { });
        scene.Runtime.Scenes.LoadSceneImmediately(1);
        scene.Run(5);
        Assert.Equal(2, scene.Physics.RigidbodyCount);
        Assert.Equal(1, scene.Physics.StaticColliderCount);

        // Unlike the immediate load above, this one is given a frame to take effect before the
        // counts are read.
        scene.Runtime.Scenes.LoadScene(2);
        scene.Run(1);

        Assert.Equal(0, scene.Physics.RigidbodyCount);
        Assert.Equal(0, scene.Physics.StaticColliderCount);
        // The Jitter world still holds one body when no scene object is left, so one is
        // subtracted.
        Assert.Equal(0, scene.Physics.JitterWorld!.RigidBodies.Count - 1);
    }

    [Fact]
    public void Bodies_follow_activation_destruction_and_component_removal()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box("Box", new Vector3(0f, 5f, 0f), BodyKind.Dynamic);
        scene.Run(1);
        Assert.Equal(1, scene.Physics.RigidbodyCount);

        box.SetActive(false);
        // No frame runs in between: deactivation must take the body out of the world at once.
        Assert.Equal(0, scene.Physics.RigidbodyCount);
        var heldAt = box.Transform.Position;
        scene.Run(5);
        Assert.Equal(heldAt, box.Transform.Position);

        box.SetActive(true);
        // With its Rigidbody gone the collider does not vanish; it becomes a static one, so the
        // two counts swap.
        EngineObject.DestroyImmediate(box.GetComponent<Rigidbody>());
        Assert.Equal(0, scene.Physics.RigidbodyCount);
        Assert.Equal(1, scene.Physics.StaticColliderCount);

        EngineObject.Destroy(box);
        // Destroy is followed by a frame before the check, whereas DestroyImmediate was checked
        // directly.
        scene.Run(1);
        Assert.Equal(0, scene.Physics.StaticColliderCount);
    }

    [Fact]
    public void Child_colliders_join_the_nearest_body_and_leave_it_when_re_parented()
    {
        using var scene = new PhysicsScene(gravity: false);
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>();
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var trailer = new GameObject("Trailer");
        trailer.Transform.SetParent(car.Transform, false);
        trailer.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        trailer.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);

        // Two equal boxes at Z 0 and 3 balance at 1.5. The trailer belongs to the car's body, so
        // it is not counted as static.
        Assert.Equal(new Vector3(0f, 0f, 1.5f), body.CenterOfMass);
        Assert.Equal(0, scene.Physics.StaticColliderCount);

        // Detached, the trailer has no body above it and turns static, and the car's centre
        // returns to its own box.
        trailer.Transform.SetParent(null);
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        Assert.Equal(1, scene.Physics.StaticColliderCount);

        body.CenterOfMass = new Vector3(0f, -0.4f, 0f);
        Assert.Equal(new Vector3(0f, -0.4f, 0f), body.CenterOfMass);
        // An assigned centre stays in force until this call restores the one computed from the
        // colliders.
        body.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }

    [Fact]
    public void Warm_up_runs_in_its_own_runtime_and_keeps_the_caller_current()
    {
        using var scene = new PhysicsScene();

        PhysicsWorld.WarmUp();

        // Warm-up must put the caller's runtime back as the current one and leave no objects in
        // it.
        Assert.Same(scene.Runtime, Runtime.Current);
        Assert.Equal(0, scene.Physics.RigidbodyCount);
        Assert.Empty(scene.Runtime.Objects);
    }
}
