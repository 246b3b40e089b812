/*
 * Runs a small physics scene once so that its code paths are already compiled when real play
 * starts. WarmUp opens a private runtime, has BuildWarmUpScene fill it, and drives the returned
 * kinematic body through the props and the trigger zone. It then turns that body dynamic for an
 * explosion and one last tick. The runtime must exist before the scene is built and is disposed on
 * leaving.
 */
using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>Running the physics code once at load, so the first real step does not pause to compile it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// At 0.1 units a step, 60 steps carry the mover from x = -1 to x = 5, past the props at x = 1
    /// to 4 and through the zone spanning 1.5 to 4.5.
    /// </summary>
    private const int WarmUpSteps = 60;

    /// <summary>
    /// Steps a throwaway scene (falling, sliding, pushing, triggers, an explosion) in a private runtime; disposing
    /// it hands the thread back to the caller's runtime.
    /// </summary>
    public static void WarmUp()
    {
        var options = new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-physics-warmup"),
            StorageInMemory = true,
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
        };
        using var runtime = new Runtime(options);
        var mover = BuildWarmUpScene();
        for (var i = 0; i < WarmUpSteps; i++)
        {
            // Each move stays far below KinematicTeleportDistance, so CarryKinematic gives the
            // body a velocity that pushes props instead of placing it anew.
            mover.Transform.Position += new Vector3(0.1f, 0f, 0f);
            runtime.Tick(runtime.Time.FixedDeltaTime);
        }

        // Must come before the explosion, because AddExplosionForce returns early for a kinematic
        // body.
        mover.IsKinematic = false;
        mover.AddExplosionForce(50f, Vector3.Zero, 10f, 1f, ForceMode.Impulse);
        runtime.Tick(runtime.Time.FixedDeltaTime);
    }

    private static Rigidbody BuildWarmUpScene()
    {
        var ground = new GameObject("WarmUpGround");
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // Half the box's height down, which puts the ground's top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        var zone = new GameObject("WarmUpZone");
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 2f, 3f);
        zone.Transform.Position = new Vector3(3f, 1f, 0f);

        for (var i = 0; i < 4; i++)
        {
            var prop = new GameObject("WarmUpProp");
            prop.Transform.Position = new Vector3(1f + i, 0.5f + i * 0.1f, 0f);
            prop.AddComponent<Rigidbody>();
            if (i % 2 == 0)
            {
                prop.AddComponent<BoxCollider>();
            }
            else
            {
                prop.AddComponent<SphereCollider>();
            }
        }

        var car = new GameObject("WarmUpCar");
        car.Transform.Position = new Vector3(-1f, 0.6f, 0f);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
        var roof = new GameObject("WarmUpRoof");
        roof.Transform.SetParent(car.Transform, false);
        roof.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.5f, 1f);
        return body;
    }
}
