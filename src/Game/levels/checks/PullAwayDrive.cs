using System.Numerics;
using Tindral.Scenes;
using Tindral.VehicleSystem;

namespace Tindral.Scriptables;

/// <summary>
/// One car pulling away under a held steer, moved as the movement system moves it each physics step: the
/// heading turned about the pivot ahead of the car's centre (so the rear swings out), then full speed ahead.
/// </summary>
public abstract class PullAwayDrive(Vector3 position, Quaternion heading)
{
    public const float StepLength = LevelTuning.VehicleMaxSpeed * LevelTuning.PhysicsStep;

    public Vector3 Position { get; private set; } = position;

    public Quaternion Heading { get; private set; } = Turn(heading);

    /// <summary>Whether the turn has carried the car round far enough that what was ahead is behind it.</summary>
    public abstract bool HasTurnedAway(Vector3 startForward);

    public void Step()
    {
        var pivot = Position + Vector3.Transform(VehicleMovementSystem.DefaultPivot, Heading);
        Heading = Steer(Heading);
        Position = pivot - Vector3.Transform(VehicleMovementSystem.DefaultPivot, Heading) + Forward(Heading) * StepLength;
    }

    /// <summary>A record's turn as a unit quaternion; an all-zero one (a hand-written file's) counts as no turn, not as a turn of NaNs.</summary>
    public static Quaternion Turn(Quaternion rotation) => rotation.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(rotation);

    public static Vector3 Forward(Quaternion heading) => Vector3.Transform(Vector3.UnitZ, heading);

    /// <summary>The heading after one physics step of this steering.</summary>
    protected abstract Quaternion Steer(Quaternion heading);
}
