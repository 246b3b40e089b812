/*
 * Checks how PoseBlend shows poses between two game frames without disturbing the game's own.
 * Capture is called once per game frame, and Show then sets the transforms to a blend of the last
 * two captures, where 0 is the older and 1 the newer. Restore has to follow Show before the game
 * goes on, because Show changes the real transforms.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Tests.Lifecycle;

namespace Tindral.Engine.Tests.Pacing;

public sealed class PoseBlendTests
{
    [Fact]
    public void Shows_the_blend_of_moves_only_and_puts_the_games_poses_back_to_the_bit()
    {
        using var host = TestRuntime.Create();
        var moving = new GameObject("moving");
        var still = new GameObject("still");
        var jumping = new GameObject("jumping");
        var turning = new GameObject("turning");
        // Set before the first capture, so both captures hold the same pose and the object counts
        // as still.
        still.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var blend = new PoseBlend();
        blend.Capture(host.Runtime.Objects);

        moving.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        moving.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        // One unit beyond the limit, so this counts as a jump and is shown at its new place
        // instead of halfway.
        jumping.Transform.LocalPosition = new Vector3(PoseBlend.JumpDistance + 1f, 0f, 0f);
        turning.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        // ToList copies the values now, before Show changes the transforms. LocalVersion is
        // included, so Restore must also put back the change counter and not only the pose.
        var kept = host.Runtime.Objects.Select(o => (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalVersion)).ToList();
        blend.Capture(host.Runtime.Objects);

        blend.Show(0.5f);
        Assert.Equal(new Vector3(0.5f, 0f, 1f), moving.Transform.Position);
        // Half of the 0.3 turn is 0.15. The dot product of two equal rotations is 1, and the
        // margin leaves room for rounding.
        Assert.True(Quaternion.Dot(moving.Transform.Rotation, Quaternion.CreateFromYawPitchRoll(0.15f, 0f, 0f)) > 0.99999f);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), still.Transform.Position);
        // A reset or respawn shows at once: sweeping through the lot would draw a ghost of the car.
        Assert.Equal(new Vector3(PoseBlend.JumpDistance + 1f, 0f, 0f), jumping.Transform.Position);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f), turning.Transform.Rotation);

        blend.Restore();
        Assert.Equal(kept, host.Runtime.Objects.Select(o => (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalVersion)).ToList());
    }

    [Fact]
    public void An_object_made_since_the_last_game_frame_shows_where_it_is()
    {
        using var host = TestRuntime.Create();
        var blend = new PoseBlend();
        blend.Capture(host.Runtime.Objects);
        var made = new GameObject("made");
        made.Transform.LocalPosition = Vector3.One;
        blend.Capture(host.Runtime.Objects);

        // A blend of 0 asks for the older pose, but the first capture has none for this object, so
        // its current one must be shown.
        blend.Show(0f);
        Assert.Equal(Vector3.One, made.Transform.Position);
        blend.Restore();
    }
}
