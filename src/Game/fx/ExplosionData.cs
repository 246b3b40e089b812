using System.Numerics;
using Tindral.Engine.Physics;
using Tindral.VehicleSystem;

namespace Tindral.Explosion;

/// <summary>One crash: who hit what, where, and which bodies the blast throws.</summary>
public sealed class ExplosionData
{
    public Vehicle? VehicleA { get; set; }

    public Vehicle? VehicleB { get; set; }

    public Vector3 ExplosionPosition { get; set; }

    public Vector3 ContactNormal { get; set; }

    public List<Rigidbody> ExplosionBodies { get; set; } = new();
}
