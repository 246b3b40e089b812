using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.TindralRecorder;
using Tindral.VehicleSystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Prefabs;

/// <summary>
/// The car templates. A car is 2 x 4.4 units; its root carries the body, the main collider (tag "Player")
/// and the seven parts; the wheels, which a crash knocks off, are always the last child.
/// </summary>
public static class CarPrefabs
{
    public const string SedanName = "Car_Sedan";
    public const string VanName = "Car_Van";
    public const string PropsColliderTag = "CarPropsCollider";
    public static readonly Vector3 CarSize = new(2f, 1.2f, 4.4f);

    /// <summary>Many times the heaviest movable prop, so pushing one aside hardly moves the car.</summary>
    public const float CarMass = 20f;

    public static Prefab Sedan { get; } = new(SedanName, () => Build(SedanName, 0, new Color(0.86f, 0.2f, 0.22f), 1.1f));

    public static Prefab Van { get; } = new(VanName, () => Build(VanName, 1, new Color(0.2f, 0.45f, 0.9f), 1.6f));

    private static GameObject Build(string name, int currentID, Color baseColor, float bodyHeight) =>
        Build(name, currentID, baseColor, bodyHeight, CarSize);

    /// <summary>A car of any footprint; the other car templates share this build.</summary>
    internal static GameObject Build(string name, int currentID, Color baseColor, float bodyHeight, Vector3 carSize)
    {
        var root = new GameObject(name) { Tag = Tags.PlayerTag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = CarMass;
        var collider = PrefabParts.SolidBox(root, carSize, new Vector3(0f, carSize.Y / 2f, 0f));
        var vehicle = root.AddComponent<Vehicle>();
        vehicle.currentID = currentID;
        var propsCollider = PrefabParts.Child(root, "CarPropsCollider", Vector3.Zero);
        propsCollider.Tag = PropsColliderTag;
        PrefabParts.SolidBox(propsCollider, carSize * new Vector3(0.98f, 0.9f, 0.98f), new Vector3(0f, carSize.Y / 2f, 0f));
        var model = PrefabParts.Child(root, "Model", Vector3.Zero);
        // The wheels are the last child: a crash hides them, so the wrecked body flies on without them.
        var wheels = PrefabParts.Child(root, "Wheels", Vector3.Zero);
        var (bodyTransform, leftWheel, rightWheel) = BuildModel(model, wheels, baseColor, bodyHeight, carSize);
        WireParts(root, vehicle, body, collider);
        root.AddComponent<VehicleCollision>().vehicle = vehicle;
        CarVisuals.Add(vehicle, bodyTransform, leftWheel, rightWheel, baseColor);
        return root;
    }

    private static void WireParts(GameObject root, Vehicle vehicle, Rigidbody body, Collider collider)
    {
        vehicle.vehicleRigidbody = body;
        vehicle.vehicleCollider = collider;
        var controller = root.AddComponent<VehicleController>();
        controller.vehicle = vehicle;
        vehicle.vehicleController = controller;
        var recorder = root.AddComponent<PointRecorder>();
        var recorderController = root.AddComponent<RecorderController>();
        recorderController.recorder = recorder;
        recorderController.vehicle = vehicle;
        vehicle.recorderController = recorderController;
        var movement = root.AddComponent<VehicleMovementSystem>();
        movement.vehicle = vehicle;
        vehicle.movementSystem = movement;
    }

    private static (Transform Body, Transform LeftWheel, Transform RightWheel) BuildModel(GameObject model, GameObject wheels, Color baseColor, float bodyHeight, Vector3 carSize)
    {
        var wheelX = carSize.X / 2f;
        var wheelZ = carSize.Z / 2f - 0.8f;
        var body = PrefabParts.Child(model, "Body", new Vector3(0f, 0.25f + bodyHeight / 2f, 0f));
        PrefabParts.Box(body, new Vector3(carSize.X, bodyHeight, carSize.Z), baseColor);
        var cabin = PrefabParts.Child(body, "Cabin", new Vector3(0f, bodyHeight * 0.5f + 0.3f, -0.3f));
        PrefabParts.Box(cabin, new Vector3(carSize.X - 0.3f, 0.6f, carSize.Z * 0.45f), new Color(0.15f, 0.18f, 0.22f));
        var wheelColor = new Color(0.1f, 0.1f, 0.1f);
        var wheelSize = new Vector3(0.35f, 0.7f, 0.8f);
        var left = PrefabParts.Child(wheels, "WheelFrontLeft", new Vector3(-wheelX, 0.35f, wheelZ));
        var right = PrefabParts.Child(wheels, "WheelFrontRight", new Vector3(wheelX, 0.35f, wheelZ));
        PrefabParts.Box(left, wheelSize, wheelColor);
        PrefabParts.Box(right, wheelSize, wheelColor);
        PrefabParts.Box(PrefabParts.Child(wheels, "WheelRearLeft", new Vector3(-wheelX, 0.35f, -wheelZ)), wheelSize, wheelColor);
        PrefabParts.Box(PrefabParts.Child(wheels, "WheelRearRight", new Vector3(wheelX, 0.35f, -wheelZ)), wheelSize, wheelColor);
        return (body.Transform, left.Transform, right.Transform);
    }
}
