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

    public static Prefab Sedan { get; } = new(SedanName, () => Build(SedanName, 0, CarBodyColors.Of(SedanName), 1.1f, CarSize, CarBodyStyle.Sedan));

    public static Prefab Van { get; } = new(VanName, () => Build(VanName, 1, CarBodyColors.Of(VanName), 1.6f, CarSize, CarBodyStyle.Van));

    /// <summary>A car of any footprint; the other car templates share this build.</summary>
    internal static GameObject Build(string name, int currentID, Color designedColor, float bodyHeight, Vector3 carSize, CarBodyStyle style)
    {
        // Built in the player's palette: the settings are read each time a level builds its cars.
        var baseColor = CarPalette.Translate(designedColor);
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
        var (bodyTransform, leftWheel, rightWheel) = CarModels.Build(model, wheels, style, baseColor, bodyHeight, carSize);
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
}
