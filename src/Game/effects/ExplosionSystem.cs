/*
 * Throws each body listed in a crash outwards from the crash's position, first overwriting its
 * motion, drags and mass so that the push starts from the same state for every body.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Explosion;

/// <summary>Blows the crashed bodies apart and upwards. The bodies keep the blast's mass and drags afterwards.</summary>
public sealed class ExplosionSystem : Behaviour
{
    // Car Explosion Properties
    public float explosionRadius = 5f;
    public float explosionPower = 10f;
    public float upwordModifier = 3f;
    public ForceMode explodForceMode = ForceMode.Force;
    public float explosionAngularDrag = 0.35f;
    /// <summary>
    /// Left at 0, this removes whatever linear drag the body had.
    /// </summary>
    public float explosionDrag;
    public float explosionMass = 10f;

    public void MakeExplosion(ExplosionData data)
    {
        foreach (var body in data.ExplosionBodies)
        {
            Blast(body, data.ExplosionPosition);
        }
    }

    private void Blast(Rigidbody body, Vector3 centre)
    {
        // A body that is no longer alive is skipped; the rest of the list is still thrown.
        if (!body.IsAlive())
        {
            return;
        }

        // Cancels the crash speed, so only the blast decides where the body goes.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.AngularDrag = explosionAngularDrag;
        body.Drag = explosionDrag;
        body.Mass = explosionMass;
        body.AddExplosionForce(explosionPower, centre, explosionRadius, upwordModifier, explodForceMode);
    }
}
