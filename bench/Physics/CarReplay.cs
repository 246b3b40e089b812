using Tindral.Engine.Core;

namespace Tindral.Bench;

/// <summary>Moves a kinematic car by setting its transform every fixed step, like a replay.</summary>
internal sealed class CarReplay : Behaviour
{
    public int Lane { get; set; }

    protected override void FixedUpdate() =>
        Transform.Position = LevelLayout.CarPosition(Lane, Runtime.Current.Time.FixedStepCount + 1);
}
