/*
 * Checks how a FollowCamera trails its target and how the camera chosen by priority is copied onto
 * the main camera. Build makes the objects inside an open host, and a step of the host then does
 * the moving. The damping tests first run one step to settle the camera on its offset, then move
 * the target and compare the next position with the damping formula.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Rendering;

public class FollowCameraTests
{
    private sealed class Rig
    {
        public required Camera Main { get; init; }
        public required FollowCamera Follow { get; init; }
        public required Transform Target { get; init; }
    }

    /// <summary>
    /// The target starts at the origin and LookAt stays unset, so a rig moves without turning
    /// unless a test asks for it.
    /// </summary>
    private static Rig Build()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var target = new GameObject("Car").Transform;
        var follow = new GameObject("Follow").AddComponent<FollowCamera>();
        follow.Follow = target;
        return new Rig { Main = main, Follow = follow, Target = target };
    }

    [Theory]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 30f, 0.25f)]
    [InlineData(0.1f, 2f)]
    public void EachAxisClosesItsOwnShareOfTheError(float dt, float damping)
    {
        using var host = RenderTestHost.Create(frameTime: dt);
        var rig = Build();
        rig.Follow.Body.FollowOffset = new Vector3(0, 10, -5);
        rig.Follow.Body.XDamping = damping;
        rig.Follow.Body.YDamping = damping * 2;
        rig.Follow.Body.ZDamping = 0;
        // The first step places the camera exactly on its offset in spite of the damping, which
        // gives the next step a known starting point.
        host.Step();
        Assert.Equal(new Vector3(0, 10, -5), rig.Follow.Transform.Position);

        rig.Target.Position = new Vector3(8, 2, 4);
        host.Step();

        var pos = rig.Follow.Transform.Position;
        // One step leaves 0.01 to the power dt / damping of the error. For dt = 0.1 and damping 2
        // that is about 0.794, so the share closed is 0.206 and x reaches about 1.65 of 8.
        var fx = 1 - MathF.Pow(0.01f, dt / damping);
        var fy = 1 - MathF.Pow(0.01f, dt / (damping * 2));
        Assert.Equal(8 * fx, pos.X, 4);
        Assert.Equal(10 + 2 * fy, pos.Y, 4);
        // Zero damping closes the whole error at once: the target's 4 plus the offset of -5.
        Assert.Equal(-1, pos.Z, 4);
        Assert.Equal(pos, rig.Main.Transform.Position);
    }

    [Fact]
    public void DampingTimeCoversNinetyNinePercentOfAJump()
    {
        using var host = RenderTestHost.Create(frameTime: 0.05);
        var rig = Build();
        rig.Follow.Body.XDamping = 0.5f;
        host.Step();
        rig.Target.Position = new Vector3(100, 0, 0);

        // Ten frames of 0.05 s add up to the damping time of 0.5 s. The remainders multiply to
        // 0.01 however the time is split, so 99 of the 100 units are covered.
        host.Run(10);

        Assert.Equal(99f, rig.Follow.Transform.Position.X, 2);
    }

    [Fact]
    public void ScaledTimeDrivesTheDampingAndAPauseHoldsIt()
    {
        using var host = RenderTestHost.Create(frameTime: 0.1);
        var rig = Build();
        host.Step();
        rig.Target.Position = new Vector3(10, 0, 0);
        // With a scale of 0 no scaled time passes, so the share closed is 0 and the camera must
        // not move at all.
        host.Runtime.Time.TimeScale = 0;
        host.Run(3);
        Assert.Equal(0f, rig.Follow.Transform.Position.X);

        host.Runtime.Time.TimeScale = 0.5f;
        host.Step();
        // The exponent is 0.1 s times the scale of 0.5, over an XDamping of 1 that the rig leaves
        // unset. The camera covers about 2.06 of 10.
        Assert.Equal(10 * (1 - MathF.Pow(0.01f, 0.05f)), rig.Follow.Transform.Position.X, 4);
    }

    [Fact]
    public void HighestPriorityLiveCameraDrivesTheMainCameraAndItsLens()
    {
        using var host = RenderTestHost.Create();
        var rig = Build();
        rig.Follow.Body.FollowOffset = new Vector3(0, 5, 0);
        var other = new GameObject("Overview").AddComponent<FollowCamera>();
        // This camera has no target, so it stays where it is put and its position shows clearly
        // which camera is driving.
        other.Transform.Position = new Vector3(0, 40, 0);
        other.Priority = 20;
        other.Lens.OrthographicSize = 22.5f;
        other.Lens.NearClipPlane = -10;
        other.Lens.FieldOfView = 70;

        host.Step();
        Assert.Equal(new Vector3(0, 40, 0), rig.Main.Transform.Position);
        Assert.Equal(22.5f, rig.Main.OrthographicSize);
        Assert.Equal(-10f, rig.Main.NearClipPlane);
        Assert.Equal(70f, rig.Main.FieldOfView);

        // Disabling the winner hands control to the rig's camera on the next step, and the main
        // camera jumps there with no blend.
        other.Enabled = false;
        host.Step();
        Assert.Same(rig.Follow, host.Runtime.GetSubsystem<CameraDirector>().ActiveCamera);
        Assert.Equal(new Vector3(0, 5, 0), rig.Main.Transform.Position);
    }

    [Fact]
    public void LookAtTurnsTheCameraTowardsTheTarget()
    {
        using var host = RenderTestHost.Create();
        var rig = Build();
        rig.Follow.LookAt = rig.Target;
        rig.Follow.Body.FollowOffset = new Vector3(0, 10, -10);
        rig.Target.Position = new Vector3(3, 0, 3);

        host.Step();

        var toTarget = Vector3.Normalize(rig.Target.Position - rig.Main.Transform.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them.
        // Above 0.9999 means less than about 0.8 degrees off.
        Assert.True(Vector3.Dot(rig.Main.Transform.Forward, toTarget) > 0.9999f);
    }
}
