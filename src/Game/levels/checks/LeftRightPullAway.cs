using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Scenes;

namespace Tindral.Scriptables;

/// <summary>
/// Left/right steering: straight on for a number of steps, then left or right held for a number of steps
/// (a tap steers round a post, a long hold turns the car away), then, for a sidestep, the other side as long,
/// then straight again. Each held step the heading
/// goes a share of the way to a fixed angle beyond it, the share rising from the slow rate to the fast one as
/// the press is held. It turns far wider than the joystick, so it needs the most room.
/// </summary>
public sealed class LeftRightPullAway(Vector3 position, Quaternion heading, float side, int straightSteps, int heldSteps = int.MaxValue, bool sidestep = false) : PullAwayDrive(position, heading)
{
    private float held;
    private int steps;

    public override bool HasTurnedAway(Vector3 startForward) => Vector3.Dot(Forward(Heading), startForward) <= 0f;

    protected override Quaternion Steer(Quaternion heading)
    {
        var pressed = steps++ - straightSteps;
        var press = pressed < 0 ? 0f : pressed < heldSteps ? side : sidestep && pressed < 2 * heldSteps ? -side : 0f;
        if (press == 0f)
        {
            return heading;
        }

        if (pressed == heldSteps)
        {
            // Letting go of one side restarts the slow rate, as the game does on release.
            held = 0f;
        }

        held = MathX.Clamp01(held + LevelTuning.PhysicsStep * LevelTuning.AngleSpeedChangeDuration);
        var rate = MathX.Lerp(LevelTuning.MinAngleSpeed, LevelTuning.MaxAngleSpeed, held);
        var euler = MathX.ToEuler(heading);
        var target = MathX.Euler(euler.X, euler.Y + press * LevelTuning.TurnAngle, euler.Z);
        return MathX.Lerp(heading, target, rate * LevelTuning.PhysicsStep);
    }
}
