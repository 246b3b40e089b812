using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Engine.Services;
using Tindral.Explosion;
using Tindral.Session;
using Tindral.SoundSystem;
using Tindral.UISystem;

namespace Tindral.VehicleSystem;

/// <summary>
/// Turns a car's contact with another car, a wall or a static prop into a crash. Untagged things
/// (movable props) are only pushed. One crash per attempt: the shared flag silences every car until
/// the level has been rewound.
/// </summary>
public sealed class VehicleCollision : Behaviour
{
    public Vehicle? vehicle;

    public static bool IsCrashed
    {
        get => SharedGameState.Current.IsCrashed;
        set => SharedGameState.Current.IsCrashed = value;
    }

    public void Crash(ExplosionData explosionData)
    {
        HideCrashedPart();
        if (IsVibration)
        {
            PlatformServices.Haptics.Play(HapticPulse.Failure, vibrateIfUnsupported: true);
        }

        if (SoundManager.Instance is { } sound)
        {
            sound.StopAllAudios();
            sound.PlayAudio(SoundClipType.Crash);
        }

        GameManager.Instance?.CarsCrashed(explosionData);
        IsCrashed = true;
        GameEvents.RaiseCrashed(explosionData.VehicleA?.GetID ?? -1, explosionData.VehicleB?.GetID);
    }

    /// <summary>A car this far below the ground has fallen off it.</summary>
    public const float FallenBelow = -2f;

    protected override void OnCollisionEnter(Collision collision) => HandleContact(collision);

    protected override void FixedUpdate() => CheckStillOnGround();

    /// <summary>
    /// A driven car that leaves the ground (through a kerb gap, say) could drive on for ever, so it ends
    /// the attempt like a crash. Automatic cars are left alone: they may come in from off the lot.
    /// </summary>
    internal void CheckStillOnGround()
    {
        if (IsCrashed || vehicle is null || !vehicle.IsMoving || vehicle.IsAutomaticMove || vehicle.IsParked)
        {
            return;
        }

        var position = vehicle.Transform.Position;
        if (GameManager.Instance?.GroundArea is not { IsEmpty: false } ground || (ground.Contains(position) && position.Y > FallenBelow))
        {
            return;
        }

        FreeBody(vehicle);
        Crash(new ExplosionData
        {
            VehicleA = vehicle,
            ExplosionPosition = position,
            ContactNormal = Vector3.UnitY,
            ExplosionBodies = BodiesToBlast(null),
        });
    }

    /// <summary>The contact rule; the engine calls it through the collision hook.</summary>
    internal void HandleContact(Collision collision)
    {
        if (IsCrashed || vehicle is null || !IsCrashTag(collision.Collider))
        {
            return;
        }

        var other = collision.GameObject.GetComponent<Vehicle>();
        FreeBody(vehicle);
        if (other is not null)
        {
            FreeBody(other);
        }

        Crash(BuildExplosion(collision, other));
    }

    private static bool IsVibration => UIManager.Instance?.settingsMenuOptions.Data.IsVibration ?? false;

    private static bool IsCrashTag(Collider collider) =>
        collider.CompareTag(Tags.PlayerTag) || collider.CompareTag(Tags.PropsTag);

    // No constraints, no gravity, not kinematic: the blast may throw and spin it.
    private static void FreeBody(Vehicle car) => car.movementSystem?.SetRigidbodyEnable(false).SetKinematic(false);

    private ExplosionData BuildExplosion(Collision collision, Vehicle? other)
    {
        var contact = collision.ContactCount > 0 ? collision.GetContact(0) : new ContactPoint(Transform.Position, Vector3.UnitY, 0f);
        return new ExplosionData
        {
            VehicleA = vehicle,
            VehicleB = other,
            ExplosionPosition = contact.Point,
            ContactNormal = contact.Normal,
            ExplosionBodies = BodiesToBlast(other),
        };
    }

    // A standing car that reports first leaves its own body out.
    private List<Rigidbody> BodiesToBlast(Vehicle? other)
    {
        var bodies = new List<Rigidbody>();
        if (vehicle!.IsMoving && vehicle.vehicleRigidbody is { } own)
        {
            bodies.Add(own);
        }

        if (other?.vehicleRigidbody is { } theirs)
        {
            bodies.Add(theirs);
        }

        return bodies;
    }

    // The car template keeps the part a crash hides as its last child; the rewind shows it again.
    private void HideCrashedPart()
    {
        var root = vehicle is null ? Transform : vehicle.Transform;
        if (root.ChildCount > 0)
        {
            root.GetChild(root.ChildCount - 1).GameObject.SetActive(false);
        }
    }
}
