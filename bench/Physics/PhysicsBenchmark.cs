/*
 * Times the level scene twice, once through the engine's HeadlessHost and once on a bare Jitter2
 * World, and prints the cost per step of each and their ratio. Run reads the options and the
 * templates, then each round calls EngineStep and RawStep, which build a new scene, warm it up and
 * time the same number of steps. Both sides place bodies from the same BodyPlans and LevelLayout
 * positions, so a change to one scene builder needs its match in the other. Engine trigger events
 * gather in the static SlotCounter.Events, raw ones in a RawTriggers made for that world.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
    /// At 0.02 s a step this is 6 s of simulated time, run before the clock starts on either side.
    /// </summary>
    private const int WarmSteps = 300;
    private const int Rounds = 5;

    /// <summary>Bytes the last engine round allocated per step (contacts and trigger events included).</summary>
    private static double EngineBytesPerStep { get; set; }

    /// <summary>
    /// Returns the exit code: 0 after a full run, 2 for bad options. "--steps 0" fails the first
    /// test but still has two arguments, so it lands in the error branch instead of falling back to
    /// 2000.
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
        var scene = BenchScene.FromGameTemplates();
        Console.WriteLine($"physics bench: 10 cars ({scene.Describe()}), {LevelLayout.Props} dynamic props, {LevelLayout.Slots} slot triggers, {steps} steps of {LevelLayout.Step} s, best of {Rounds}");
        var engine = double.MaxValue;
        var raw = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            // Both sides run within each round, so slow drift of the machine touches both; keeping
            // the minimum drops rounds that something else slowed down.
            engine = Math.Min(engine, EngineStep(scene, steps, out var engineContacts, out var engineTriggers));
            raw = Math.Min(raw, RawStep(scene, steps, out var rawContacts, out var rawTriggers));
            if (round == 0)
            {
                Console.WriteLine($"contacts at the end: engine {engineContacts}, raw {rawContacts}; trigger enters and exits: engine {engineTriggers}, raw {rawTriggers}");
            }
        }

        Console.WriteLine($"engine cost per step: {Ms(engine)} ms, {EngineBytesPerStep.ToString("0", CultureInfo.InvariantCulture)} bytes allocated per step (cars hitting props and slots)");
        Console.WriteLine($"raw Jitter2 cost per step: {Ms(raw)} ms");
        Console.WriteLine($"physics overhead ratio: {(engine / raw).ToString("0.00", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private static string Ms(double seconds) => (seconds * 1000).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Seconds per engine frame of exactly one fixed step.</summary>
    private static double EngineStep(BenchScene scene, int steps, out int contacts, out int triggers)
    {
        var options = new RuntimeOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindral-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
        };
        using var host = new HeadlessHost(options, LevelLayout.Step);
        // The host and the fixed step get the same length, so one frame holds one step and the
        // time of Run(steps) can be divided by steps.
        host.Runtime.Time.FixedDeltaTime = LevelLayout.Step;
        BuildEngineScene(scene);
        host.Run(WarmSteps);
        // The counter is static and by now holds the warm-up's events, so it is cleared just
        // before timing.
        SlotCounter.Events = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Run(steps);
        clock.Stop();
        // Overwritten each round, unlike the best-of times. The runtime's counter covers the
        // calling thread, and the cast to double keeps the fraction in the division.
        EngineBytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / steps;
        contacts = host.Runtime.GetSubsystem<PhysicsWorld>().ContactCount;
        triggers = SlotCounter.Events;
        return clock.Elapsed.TotalSeconds / steps;
    }

    private static void BuildEngineScene(BenchScene scene)
    {
        var ground = new GameObject("Ground");
        // A centre at -0.5 with height 1 puts the top face at y = 0, the height at which
        // LevelLayout places the template roots.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        var player = EngineBody(scene.PlayerCar, LevelLayout.DynamicCarStart, kinematic: false);
        player.GetComponent<Rigidbody>()!.Velocity = LevelLayout.DynamicCarVelocity;
        player.GetComponent<Rigidbody>()!.Constraints = (RigidbodyConstraints)80;
        for (var i = 0; i < LevelLayout.KinematicCars; i++)
        {
            var car = EngineBody(scene.ReplayCar(i), LevelLayout.CarPosition(i, 0), kinematic: true);
            car.AddComponent<CarReplay>().Lane = i;
        }

        for (var i = 0; i < LevelLayout.Props; i++)
        {
            EngineBody(scene.Prop(i), LevelLayout.PropPosition(i), kinematic: false);
        }

        for (var i = 0; i < LevelLayout.Slots; i++)
        {
            EngineBody(scene.Slot, LevelLayout.SlotPosition(i), kinematic: false).AddComponent<SlotCounter>();
        }
    }

    /// <summary>The template's body (if it has one) and its boxes, on the root or on children as the template has them.</summary>
    internal static GameObject EngineBody(BodyPlan plan, Vector3 position, bool kinematic)
    {
        var root = new GameObject(plan.Name);
        root.Transform.Position = position;
        // A null mass means no Rigidbody, just colliders; PropRestBenchmark relies on this for its
        // fixed props.
        if (plan.Mass is { } mass)
        {
            var body = root.AddComponent<Rigidbody>();
            body.Mass = mass;
            body.IsKinematic = kinematic;
        }

        foreach (var shape in plan.Shapes)
        {
            var owner = root;
            if (!shape.OnRoot)
            {
                owner = new GameObject("Box");
                // The child gets no offset of its own because shape.Centre is already relative to
                // the root: a template box whose object sits 1 from the root with a Center of 0.5
                // was read as 1.5.
                owner.Transform.SetParent(root.Transform, false);
            }

            var box = owner.AddComponent<BoxCollider>();
            box.Size = shape.Size;
            box.Center = shape.Centre;
            box.IsTrigger = shape.IsTrigger;
        }

        return root;
    }

    /// <summary>Seconds per raw Jitter step with the same bodies and the same kinematic driving.</summary>
    private static double RawStep(BenchScene scene, int steps, out int contacts, out int triggers)
    {
        // With deactivation off, props that have come to rest stay active and keep costing time in
        // every step.
        using var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
        var rawTriggers = new RawTriggers();
        world.BroadPhaseFilter = rawTriggers;
        var ground = world.CreateRigidBody();
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddShape(new BoxShape(new Vector3(80f, 1f, 80f)));
        ground.MotionType = MotionType.Static;
        var player = RawBody(world, rawTriggers, scene.PlayerCar, LevelLayout.DynamicCarStart, MotionType.Dynamic);
        player.Velocity = LevelLayout.DynamicCarVelocity;
        player.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
        var cars = new RigidBody[LevelLayout.KinematicCars];
        // CarPosition gives the root of a car, while a raw body's position is its centre of mass;
        // these offsets turn one into the other on each step.
        var offsets = new Vector3[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = RawBody(world, rawTriggers, scene.ReplayCar(i), LevelLayout.CarPosition(i, 0), MotionType.Kinematic);
            cars[i].EnableCcd = true;
            offsets[i] = scene.ReplayCar(i).CentreOfMass();
        }

        for (var i = 0; i < LevelLayout.Props; i++)
        {
            RawBody(world, rawTriggers, scene.Prop(i), LevelLayout.PropPosition(i), MotionType.Dynamic);
        }

        for (var i = 0; i < LevelLayout.Slots; i++)
        {
            RawBody(world, rawTriggers, scene.Slot, LevelLayout.SlotPosition(i), MotionType.Static);
        }

        // Runs on from the warm-up into the timed loop (0 to 299, then 300 onward), so the cars'
        // paths have no jump where timing starts.
        long step = 0;
        for (var i = 0; i < WarmSteps; i++)
        {
            RawStepOnce(world, rawTriggers, cars, offsets, step++);
        }

        // RawTriggers counts from the first step on, so the warm-up's share is subtracted
        // afterwards.
        var before = rawTriggers.Events;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            RawStepOnce(world, rawTriggers, cars, offsets, step++);
        }

        clock.Stop();
        contacts = world.RawData.Contacts.Length;
        triggers = rawTriggers.Events - before;
        return clock.Elapsed.TotalSeconds / steps;
    }

    /// <summary>
    /// Drives each car from its place at this step to its place at the next. Setting the position
    /// anew each time keeps integration error from building up, and the velocity lets the solver
    /// see a moving car. For car 0 at step 0, x goes from 0 to 12 * sin(0.008), about 0.096, which
    /// over 0.02 s is about 4.8 units per second.
    /// </summary>
    private static void RawStepOnce(World world, RawTriggers triggers, RigidBody[] cars, Vector3[] offsets, long step)
    {
        for (var i = 0; i < cars.Length; i++)
        {
            var from = LevelLayout.CarPosition(i, step) + offsets[i];
            var to = LevelLayout.CarPosition(i, step + 1) + offsets[i];
            cars[i].Position = from;
            cars[i].Velocity = (to - from) / LevelLayout.Step;
        }

        // The false turns off Jitter's multithreading, so the step is solved on the calling
        // thread.
        world.Step(LevelLayout.Step, false);
        // Must follow each step: the filter fills the set of overlapping pairs during the step,
        // and EndStep compares it with the last one and empties it for the next.
        triggers.EndStep();
    }

    /// <summary>The template as one Jitter body: origin at the centre of mass, its boxes offset from there, its mass.</summary>
    private static RigidBody RawBody(World world, RawTriggers triggers, BodyPlan plan, Vector3 rootPosition, MotionType motion)
    {
        var body = world.CreateRigidBody();
        // Solid boxes of volume 2 at x = 0 and volume 1 at x = 3 give a centre of x = 1, so they
        // are placed at -1 and 2 from the body's origin. A plan of triggers alone gives zero,
        // which leaves the origin at the root.
        var centre = plan.CentreOfMass();
        body.Position = rootPosition + centre;
        foreach (var shape in plan.Shapes)
        {
            var box = new BoxShape(shape.Size);
            var offset = shape.Centre - centre;
            RigidBodyShape placed = offset == Vector3.Zero ? box : new TransformedShape(box, offset);
            // Preserve keeps a trigger box from adding to the body's mass and inertia.
            body.AddShape(placed, shape.IsTrigger ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
            if (shape.IsTrigger)
            {
                // The shape added to the body is the one the broad phase passes to the filter, so
                // the wrapper is registered here, not the inner box.
                triggers.Add(placed);
            }
        }

        body.MotionType = motion;
        if (plan.Mass is { } mass && motion != MotionType.Static)
        {
            // Comes after the shapes, because adding a solid one recomputes the mass from its
            // volume and would overwrite the template's value.
            body.SetMassInertia(mass);
        }

        body.Damping = (0f, BodyDamping);
        return body;
    }

    /// <summary>The engine's default angular drag (0.05 per second) at this step length.</summary>
    private const float BodyDamping = 0.05f * LevelLayout.Step;
}
