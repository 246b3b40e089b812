using System.Numerics;
using Tindral.Engine.Input;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

public sealed class TouchScreenFingersTests
{
    [Fact]
    public void With_two_touchscreen_fingers_the_flags_follow_the_last_one_listed()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var screen = new TouchScreenFeed();
        var tracker = level.Tracker;
        var size = new Vector2(level.Runtime.Screen.Width, level.Runtime.Screen.Height);
        var left = new Vector2(0.25f, 0.3f) * size;
        var right = new Vector2(0.75f, 0.3f) * size;
        level.Run(10);

        screen.Update(tracker, [(40, left)]);
        level.Run(2);
        screen.Update(tracker, [(40, left), (41, right)]);
        level.Step();
        Assert.True(InputSystem.IsFirstTouch);
        Assert.Equal(right, InputSystem.FingerPosition);

        level.Step();
        Assert.True(InputSystem.IsTouch);
        screen.Update(tracker, [(40, left + new Vector2(5, 0))]);
        level.Step();

        // The second finger lifted: the frame reads as a release although the first is still down...
        Assert.True(InputSystem.IsTouchEnd);
        Assert.Equal(left + new Vector2(5, 0), InputSystem.FingerPosition);
        level.Step();
        // ...and from the next frame the first finger, now last in the list, holds again.
        Assert.True(InputSystem.IsTouch);
        Assert.Equal(["attempt 0"], level.Events);
    }
}
