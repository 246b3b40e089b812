/*
 * Compares the engine and bare Jitter2 on a scene of single boxes sized by LevelLayout: a ground,
 * one dynamic car, nine driven cars and fifty props. Run checks the options, then in each round
 * times EngineStep and RawStep and keeps the lowest cost of each for the ratio. Each of them
 * builds a new scene, runs WarmSteps untimed and then times the requested steps. The two scene
 * builders mirror each other body for body, so they have to be changed together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;

namespace Tindral.Bench;

/// <summary>
/// The engine's physics step against raw Jitter2 stepping the same bodies the same way: the ratio is what
/// our layer (syncing, events, callbacks, the frame around it) costs on top.
/// </summary>
internal static class PhysicsBenchmark
{
    /// <summary>
    /// Gives the props 6 s of simulated time under the cars before timing, so the first impacts and
    /// first-call costs stay out of the result.
    /// </summary>
    private const int WarmSteps = 300;
    private const int Rounds = 5;

    /// <summary>
    /// The result serves as an exit code: 0 when the figures were printed, 2 when the options were
    /// not understood.
    /// </summary>
    public static int Run(string[] args)
    {
        var steps = 2000;
        if (args.Length == 2 && args[0] == "--steps" && int.TryParse(args[1], out var n) && n > 0)
        {
            steps = n;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("bench physics: expected no option or --steps N (a positive number)");
            return 2;
        }

        PhysicsWorld.WarmUp();
        Console.WriteLine($"physics bench: 10 cars (1 dynamic, {LevelLayout.KinematicCars} kinematic moving), {LevelLayout.Props} dynamic props, {steps} steps of {LevelLayout.Step} s, best of {Rounds}");
        // The largest double is a start value that the first round's time replaces in Math.Min.
        var engine = double.MaxValue;
        var raw = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            engine = Math.Min(engine, EngineStep(steps, out var engineContacts));
            raw = Math.Min(raw, RawStep(steps, out var rawContacts));
            // One round is enough for this line, which lets a reader check that both sides ended
            // with a like number of contacts and so did comparable work.
            if (round == 0)
            {
                Console.WriteLine($"contacts at the end: engine {engineContacts}, raw {rawContacts}");
            }
        }

        Console.WriteLine($"engine cost per step: {Ms(engine)} ms");
        Console.WriteLine($"raw Jitter2 cost per step: {Ms(raw)} ms");
        Console.WriteLine($"physics overhead ratio: {(engine / raw).ToString("0.00", CultureInfo.InvariantCulture)}");
        return 0;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 0.00125 s prints as
    /// 1.250.
    /// </summary>
    private static string Ms(double seconds) => (seconds * 1000).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Seconds per engine frame of exactly one fixed step.</summary>
    private static double EngineStep(int steps, out int contacts)
    {
        var options = new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
        };
        using var host = new HeadlessHost(options, LevelLayout.Step);
        // Matches the step length given to the host, so that Run(n) performs n fixed steps and the
        // division by steps below holds.
        host.Runtime.Time.FixedDeltaTime = LevelLayout.Step;
        BuildEngineScene();
        host.Run(WarmSteps);
        var clock = Stopwatch.StartNew();
        host.Run(steps);
        clock.Stop();
        contacts = host.Runtime.GetSubsystem<PhysicsWorld>().ContactCount;
        return clock.Elapsed.TotalSeconds / steps;
    }

    private static void BuildEngineScene()
    {
        var ground = new GameObject("Ground");
        // The ground's top face lies at y = 0. Cars 1 high start at y = 0.5 and props 0.8 high at
        // y = 0.4, so both begin just touching it.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        var player = Box("Player", LevelLayout.DynamicCarStart, LevelLayout.CarSize, kinematic: false);
        player.GetComponent<Rigidbody>()!.Velocity = LevelLayout.DynamicCarVelocity;
        player.GetComponent<Rigidbody>()!.Constraints = (RigidbodyConstraints)80;
        for (var i = 0; i < LevelLayout.KinematicCars; i++)
        {
            var car = Box($"Replay{i}", LevelLayout.CarPosition(i, 0), LevelLayout.CarSize, kinematic: true);
            // The lane is the same index that set the start position, so the script carries on
            // from where the car was placed.
            car.AddComponent<CarReplay>().Lane = i;
        }

        for (var i = 0; i < LevelLayout.Props; i++)
        {
            Box($"Prop{i}", LevelLayout.PropPosition(i), LevelLayout.PropSize, kinematic: false);
        }
    }

    /// <summary>
    /// Gives every box a Rigidbody, which is why the ground is built separately, with a collider
    /// alone.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Vector3 size, bool kinematic)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>().IsKinematic = kinematic;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>Seconds per raw Jitter step with the same bodies and the same kinematic driving.</summary>
    private static double RawStep(int steps, out int contacts)
    {
        // Without deactivation a resting prop stays active, so its cost remains in every timed
        // step.
        using var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
        RawBody(world, new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), MotionType.Static);
        var player = RawBody(world, LevelLayout.DynamicCarStart, LevelLayout.CarSize, MotionType.Dynamic);
        player.Velocity = LevelLayout.DynamicCarVelocity;
        player.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
        var cars = new RigidBody[LevelLayout.KinematicCars];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = RawBody(world, LevelLayout.CarPosition(i, 0), LevelLayout.CarSize, MotionType.Kinematic);
            cars[i].EnableCcd = true;
        }

        for (var i = 0; i < LevelLayout.Props; i++)
        {
            RawBody(world, LevelLayout.PropPosition(i), LevelLayout.PropSize, MotionType.Dynamic);
        }

        // Shared by both loops, so the timed part goes on at step 300 and the cars do not jump
        // back to their start.
        long step = 0;
        for (var i = 0; i < WarmSteps; i++)
        {
            RawStepOnce(world, cars, step++);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            RawStepOnce(world, cars, step++);
        }

        clock.Stop();
        contacts = world.RawData.Contacts.Length;
        return clock.Elapsed.TotalSeconds / steps;
    }

    /// <summary>
    /// Puts each car at its place for this step and gives it the velocity that reaches the next
    /// place within the step. For car 1 at step 0, x goes from 12 * sin(1), about 10.10, to 12 *
    /// sin(1.008), about 10.15, so the velocity is about 2.6 units per second.
    /// </summary>
    private static void RawStepOnce(World world, RigidBody[] cars, long step)
    {
        for (var i = 0; i < cars.Length; i++)
        {
            var from = LevelLayout.CarPosition(i, step);
            var to = LevelLayout.CarPosition(i, step + 1);
            cars[i].Position = from;
            cars[i].Velocity = (to - from) / LevelLayout.Step;
        }

        // Passing false keeps Jitter's step on the calling thread.
        world.Step(LevelLayout.Step, false);
    }

    /// <summary>
    /// The position is the box's centre, since the shape is added without an offset. No mass is
    /// set, so it stays what AddShape derives from the box.
    /// </summary>
    private static RigidBody RawBody(World world, Vector3 position, Vector3 size, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.Position = position;
        body.AddShape(new BoxShape(size));
        body.MotionType = motion;
        // Linear damping is zero; the angular part is 0.05 * 0.02 = 0.001 per step.
        body.Damping = (0f, BodyDamping);
        return body;
    }

    /// <summary>The engine's default angular drag (0.05 per second) at this step length.</summary>
    private const float BodyDamping = 0.05f * LevelLayout.Step;
}
