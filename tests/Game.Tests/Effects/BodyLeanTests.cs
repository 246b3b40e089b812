/*
 * Checks how a car's body rolls and smokes as its yaw changes from frame to frame. The first two
 * tests run one lean state by hand on a rig whose blend reaches its target in one frame; the last
 * drives the state through the graph and the host's steps with a slow blend.
 */
using System.Numerics;

namespace Tindral.Game.Tests.Markings;

public sealed class BodyLeanTests
{
    /// <summary>
    /// From 10 to 12.5 the change is 2.5, less 0.1 gives 2.4; a change of 0.05 stays inside the 0.1
    /// margin and gives no lean. From 359 to 1 counts as 2 degrees, not -358, and 30 degrees is
    /// capped at 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 12.5f, 2.4f, true)]
    [InlineData(10f, 9.95f, 0f, false)]
    [InlineData(10f, 7.5f, -2.4f, true)]
    [InlineData(359f, 1f, 1.9f, true)]
    [InlineData(10f, 12f, 1.9f, true)]
    [InlineData(10f, 40f, 10f, true)]
    [InlineData(40f, 10f, -10f, true)]
    public void Lean_target_is_last_frames_yaw_change_less_a_tenth_capped_and_smoke_follows_turning(
        float previousYaw, float yaw, float expectedLean, bool smokes)
    {
        using var rig = new LeanRig();
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);
        // Starts at 50 so that both outcomes, the maximum rate and 0, have to be written by the
        // state.
        rig.Smoke.SetSmoke(50f);
        var state = rig.NewState();
        state.prevLeftTurnAngle = previousYaw + state.turnDefinerFactor;
        state.prevRightTurnAngle = previousYaw - state.turnDefinerFactor;
        rig.SetYaw(yaw);

        Assert.Same(state, state.Run());

        Assert.Equal(expectedLean, rig.Roll, 2);
        Assert.Equal(smokes ? rig.Smoke.GetMaxEmissionRate : 0f, rig.Smoke.GetSmokeRate);
        Assert.Equal(yaw + 0.1f, state.prevLeftTurnAngle, 3);
        Assert.Equal(yaw - 0.1f, state.prevRightTurnAngle, 3);
    }

    [Fact]
    public void A_turning_car_that_stands_still_keeps_its_smoke_rate()
    {
        // The rig's velocity is left at zero here, which is what keeps the state from touching the
        // smoke rate.
        using var rig = new LeanRig();
        rig.Smoke.SetSmoke(30f);
        var state = rig.NewState();
        rig.SetYaw(5f);

        state.Run();

        Assert.Equal(30f, rig.Smoke.GetSmokeRate);
        // A fresh state compares against yaw 0, not 0.1 either side of it.
        Assert.Equal(5f, rig.Roll, 2);
    }

    [Fact]
    public void The_blend_eases_in_while_the_target_changes_and_stopping_rights_the_body_at_once()
    {
        using var rig = new LeanRig();
        rig.Graph.rotateSpeed = 1f;
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);
        rig.Graph.StartGRAPHState();
        var yaw = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            yaw += 3f;
            rig.SetYaw(yaw);
            rig.Body.Velocity = new Vector3(0f, 0f, 5f);
            rig.Host.Step();
        }

        // Each frame's new target restarts the blend at dt x speed, so the body trails the 2.9 degree target.
        Assert.InRange(rig.Roll, 0.5f, 2.8f);
        Assert.Equal(rig.Smoke.GetMaxEmissionRate, rig.Smoke.GetSmokeRate);

        rig.Graph.StopGRAPHState();
        Assert.Equal(0f, rig.Roll);
        Assert.Equal(0f, rig.Smoke.GetSmokeRate);
        // A further turn after the stop must leave the body upright, which shows that the state no
        // longer runs.
        rig.SetYaw(yaw + 5f);
        rig.Host.Step();
        Assert.Equal(0f, rig.Roll);
    }
}
