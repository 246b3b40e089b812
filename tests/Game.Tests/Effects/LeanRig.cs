using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Physics;
using Tindral.Engine.Rendering;
using Tindral.Tests.Support;
using Tindral.VehicleSystem;

namespace Tindral.Game.Tests.Markings;

/// <summary>A bare car for the lean state in a bare test world: body, smoke and a moving rigid body, blending at once.</summary>
public sealed class LeanRig : IDisposable
{
    public LeanRig()
    {
        Host = TestWorld.Bare();
        var car = new GameObject("Car");
        Body = car.AddComponent<Rigidbody>();
        Body.UseGravity = false;
        var body = new GameObject("Body");
        body.Transform.SetParent(car.Transform, false);
        LeanBody = body.Transform;
        Smoke = car.AddComponent<VehicleSmokeSystem>();
        Smoke.smokeFX = new GameObject("Smoke").AddComponent<ParticleSystem>();
        Smoke.smokeFX.Emission.RateOverTime = 0f;
        Graph = car.AddComponent<VehicleGraphController>();
        Graph.vehicleGRAPHBody = LeanBody;
        var vehicle = car.AddComponent<Vehicle>();
        vehicle.smokeSystem = Smoke;
        vehicle.vehicleRigidbody = Body;
        Graph.vehicle = vehicle;
        // A huge blend speed makes one frame reach the target, so the roll shows the target itself.
        Graph.rotateSpeed = 1000f;
        CarTransform = car.Transform;
        Host.Step();
    }

    public TestWorld Host { get; }

    public Rigidbody Body { get; }

    public Transform CarTransform { get; }

    public Transform LeanBody { get; }

    public VehicleSmokeSystem Smoke { get; }

    public VehicleGraphController Graph { get; }

    /// <summary>The body's roll in (-180, 180].</summary>
    public float Roll => MathX.DeltaAngle(0f, LeanBody.LocalEulerAngles.Z);

    public GRAPHRunState NewState() =>
        new(Graph, CarTransform, LeanBody, Smoke, Body, null, null);

    public void SetYaw(float yaw) => CarTransform.Rotation = MathX.Euler(0f, yaw, 0f);

    public void Dispose() => Host.Dispose();
}
