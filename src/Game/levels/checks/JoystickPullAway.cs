using System.Numerics;
using Tindral.Engine.Mathematics;
using Tindral.Scenes;

namespace Tindral.Scriptables;

/// <summary>Joystick steering: the heading closes a share of the way to the stick's each step.</summary>
public sealed class JoystickPullAway(Vector3 position, Quaternion heading, float stickDegrees) : PullAwayDrive(position, heading)
{
    private const float TurnShare = LevelTuning.SmoothAngleSpeed * LevelTuning.PhysicsStep;

    /// <summary>A turn counts as done this close to the stick's heading: the rear has swung out by then.</summary>
    private const float SettledDegrees = 5f;

    private static readonly float SettledDot = MathF.Cos(SettledDegrees * MathF.PI / 180f);

    private readonly Quaternion stick = Quaternion.CreateFromAxisAngle(Vector3.UnitY, stickDegrees * MathF.PI / 180f) * Turn(heading);

    public override bool HasTurnedAway(Vector3 startForward) =>
        Vector3.Dot(Forward(Heading), startForward) <= 0f && Vector3.Dot(Forward(Heading), Forward(stick)) >= SettledDot;

    protected override Quaternion Steer(Quaternion heading) => MathX.Lerp(heading, stick, TurnShare);
}
