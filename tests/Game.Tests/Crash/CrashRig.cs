/*
 * Builds the smallest set of objects the crash rules need and records what they cause. A test
 * creates a rig, adds managers and cars, then hands a made-up collision from ContactWith to Touch,
 * which runs the car's crash handling at once without waiting for physics. Results are read from
 * Crashes, which comes from the test world, and from Pulses, which the recording haptics fill.
 * Disposing the rig disposes the world.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Services;
using Tindral.Tests.Support;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Crash;

/// <summary>Hand-built cars, walls and managers for the crash rules in a bare test world, without a level.</summary>
internal sealed class CrashRig : IDisposable
{
    public CrashRig(double frameTime = 0.02)
    {
        World = TestWorld.Create().WithFrameTime(frameTime).Build();
        // Property initializers run before the constructor body, so the Pulses list already exists
        // here and is shared with the recorder.
        PlatformServices.Registry.Haptics = new RecordingHaptics(Pulses);
    }

    public TestWorld World { get; }

    public List<string> Pulses { get; } = new();

    /// <summary>
    /// Builds a new list on every read, so a stored result does not grow with later crashes.
    /// </summary>
    public IReadOnlyList<(int Car, int? Other)> Crashes => World.Crashes.Select(c => (c.Car, c.Other)).ToList();

    public UIManager AddUIManager(bool vibration)
    {
        var ui = new GameObject("UI").AddComponent<UIManager>();
        ui.settingsMenuOptions.Data.IsVibration = vibration;
        return ui;
    }

    public GameManager AddGameManager()
    {
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        // Set before the step below, so the manager's first frame already sees it. That step also
        // advances whatever else is in the world.
        manager.gameType = GameType.Menu;
        World.Step(); // its first frame fixes the clock and clears the crash flag
        manager.gameStateController = new StateMachine(new GameRunProbe());
        return manager;
    }

    /// <summary>A car with a body, a "Player" collider, the crash rules and a last child a crash hides.</summary>
    public Vehicle AddCar(int id, Vector3 position, bool moving)
    {
        var root = new GameObject($"Car{id}", position, Quaternion.Identity) { Tag = Tags.PlayerTag };
        var body = root.AddComponent<Rigidbody>();
        // A car that is not moving gets a kinematic body, which forces do not push.
        body.IsKinematic = !moving;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f, 1f, 4f);
        var vehicle = root.AddComponent<Vehicle>();
        var movement = root.AddComponent<VehicleMovementSystem>();
        movement.vehicle = vehicle;
        vehicle.movementSystem = movement;
        vehicle.vehicleRigidbody = body;
        vehicle.vehicleCollider = collider;
        vehicle.GetID = id;
        vehicle.IsMoving = moving;
        // Comes after the vehicle, body and collider have been linked to each other.
        movement.SetRigidbodyEnable(true);
        root.AddComponent<VehicleCollision>().vehicle = vehicle;
        var props = new GameObject("PropsCollider") { Tag = Tindral.TindralEnvironment.DynamicPropsRewinder.CarPropsColliderTag };
        props.Transform.SetParent(root.Transform, false);
        props.AddComponent<BoxCollider>();
        // Has to be added after the props collider, because the crash hides the last child.
        new GameObject("Body").Transform.SetParent(root.Transform, false);
        return vehicle;
    }

    public static Collider AddWall(string tag, Vector3 position)
    {
        var wall = new GameObject("Wall", position, Quaternion.Identity) { Tag = tag };
        return wall.AddComponent<BoxCollider>();
    }

    public static Collision ContactWith(Collider other, Vector3 point, Vector3 normal) =>
        new(other, new[] { new ContactPoint(point, normal, 0f) });

    /// <summary>
    /// Works only for cars from AddCar, which carry the VehicleCollision component.
    /// </summary>
    public static void Touch(Vehicle car, Collision collision) =>
        car.GetComponent<VehicleCollision>()!.HandleContact(collision);

    public void Dispose() => World.Dispose();

    private sealed class RecordingHaptics(List<string> pulses) : IHaptics
    {
        public bool IsSupported => true;

        public void Play(HapticPulse pulse, bool vibrateIfUnsupported = false) =>
            pulses.Add(pulse == HapticPulse.Failure && vibrateIfUnsupported ? "failure+fallback" : pulse.ToString());
    }

    /// <summary>Stands for the running game until the crash replaces it.</summary>
    private sealed class GameRunProbe : IState
    {
        /// <summary>
        /// Returns itself, so running it never leads to another state.
        /// </summary>
        public IState Run() => this;
    }
}
