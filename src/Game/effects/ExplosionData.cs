using System.Numerics;
using Tindral.Engine.Physics;
using Tindral.VehicleSystem;

namespace Tindral.Explosion;

/// <summary>One crash: who hit what, where, and which bodies the blast throws.</summary>
public sealed class ExplosionData
{
    /// <summary>The car whose contact handler reported the crash.</summary>
    public Vehicle? VehicleA { get; set; }

    /// <summary>The other car of a car-to-car crash; null for a wall or prop.</summary>
    public Vehicle? VehicleB { get; set; }

    /// <summary>The first contact point: the centre of the blast.</summary>
    public Vector3 ExplosionPosition { get; set; }

    public Vector3 ContactNormal { get; set; }

    public List<Rigidbody> ExplosionBodies { get; set; } = new();
}
