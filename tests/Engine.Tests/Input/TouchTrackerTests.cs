/*
 * Drives a TouchTracker by hand and reads it one NextFrame at a time, checking how input given
 * between two frames comes out as touch phases and key sets. Input shows in the next frame read,
 * but when one finger would need two phases at once, the later one waits for a following frame.
 * Frames already read must keep their contents while the tracker goes on. The last tests cover
 * InputScript.Parse, which turns JSON lines into actions with frame numbers and answers a bad line
 * with a FormatException.
 */
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;

namespace Tindral.Engine.Tests.TouchTracking;

public sealed class TouchTrackerTests
{
    [Fact]
    public void PhasesRunBeganMovedStationaryEnded()
    {
        var t = new TouchTracker();
        t.Press(0, new Vector2(10, 10));
        var phases = new List<TouchPhase> { t.NextFrame().Touches[0].Phase };
        t.Move(0, new Vector2(20, 10));
        var moved = t.NextFrame().Touches[0];
        phases.Add(moved.Phase);
        // Nothing was reported since the last frame, so the finger counts as Stationary without
        // any call for it.
        phases.Add(t.NextFrame().Touches[0].Phase);
        t.Release(0);
        phases.Add(t.NextFrame().Touches[0].Phase);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(new Vector2(10, 0), moved.DeltaPosition);
        // Ended is shown for one frame; after it the finger is gone from the list.
        Assert.Empty(t.NextFrame().Touches);
    }

    [Fact]
    public void AClickWithinOneFrameIsNotLost()
    {
        var t = new TouchTracker();
        t.Press(0, new Vector2(5, 5));
        // Both calls come before the first frame is read, so the lift has to be held back one
        // frame or Began would be lost.
        t.Release(0);
        Assert.Equal(TouchPhase.Began, t.NextFrame().Touches[0].Phase);
        Assert.Equal(TouchPhase.Ended, t.NextFrame().Touches[0].Phase);

        t.KeyDown(Key.Left);
        t.KeyUp(Key.Left);
        var first = t.NextFrame();
        Assert.True(first.Pressed.Contains(Key.Left) && first.Held.Contains(Key.Left));
        var second = t.NextFrame();
        Assert.True(second.Released.Contains(Key.Left) && !second.Held.Contains(Key.Left));
    }

    public enum NewPress
    {
        AfterTheLiftInTheSameFrame,
        OnTheHeldFingerWithoutALift,
        AfterAClickInTheSameFrame,
    }

    [Theory]
    [InlineData(NewPress.AfterTheLiftInTheSameFrame)]
    [InlineData(NewPress.OnTheHeldFingerWithoutALift)]
    [InlineData(NewPress.AfterAClickInTheSameFrame)]
    public void A_press_at_a_new_spot_begins_there_after_the_old_touch_ends_where_it_was(NewPress when)
    {
        var t = new TouchTracker();
        var frames = new List<string>();
        void Frame() => frames.Add(string.Join(" ", t.NextFrame().Touches.Select(touch => $"{touch.Phase}@{touch.Position.X}")));

        t.Press(1, new Vector2(10, 10));
        // In the click case neither the press nor the lift has been read when the second press
        // comes; in the other cases Began@10 has already been shown.
        if (when == NewPress.AfterAClickInTheSameFrame)
        {
            t.Release(1);
        }
        else
        {
            Frame();
        }

        if (when == NewPress.AfterTheLiftInTheSameFrame)
        {
            t.Release(1);
        }

        t.Press(1, new Vector2(200, 10));
        // The finger counts as down at once, although its new Began is two or three frames away.
        Assert.True(t.IsFingerDown(1));
        // Reads four frames in the click case and three in the others, which read one above.
        while (frames.Count < 4)
        {
            Frame();
        }

        Assert.Equal(["Began@10", "Ended@10", "Began@200", "Stationary@200"], frames);
    }

    [Fact]
    public void AFrameKeepsWhatHappenedInItWhileLaterFramesChange()
    {
        var t = new TouchTracker();
        var quiet = t.NextFrame();
        t.Press(2, new Vector2(1, 1));
        t.Press(1, new Vector2(2, 2));
        t.KeyDown(Key.Right);
        var busy = t.NextFrame();
        t.KeyUp(Key.Right);
        t.Release(1);
        // Moves the tracker on past the release, so a frame that shared its live sets would lose
        // finger 1 and the key here.
        t.NextFrame();

        Assert.Empty(quiet.Touches);
        Assert.Empty(quiet.Held);
        // Finger 2 was pressed first, yet touches come out in order of finger id.
        Assert.Equal(new[] { 1, 2 }, busy.Touches.Select(touch => touch.FingerId));
        Assert.Contains(Key.Right, busy.Held);
        Assert.Contains(Key.Right, busy.Pressed);
    }

    [Fact]
    public void ScriptLinesParseAndBadLinesNameTheirLine()
    {
        var script = InputScript.Parse("{\"frame\":10,\"touch\":\"down\",\"x\":0.5,\"y\":0.4}\n\n{\"frame\":15,\"key\":\"left\",\"state\":\"down\"}\n{\"frame\":40,\"touch\":\"up\"}");
        Assert.Equal(new[] { 10, 15, 40 }, script.Actions.Select(a => a.Frame));
        Assert.Equal(Key.Left, script.Actions[1].Key);

        var ex = Assert.Throws<FormatException>(() => InputScript.Parse("{\"frame\":1,\"touch\":\"down\",\"x\":0,\"y\":0}\n{\"frame\":2,\"touch\":\"tap\"}"));
        Assert.Contains("line 2", ex.Message);
    }

    /// <summary>
    /// The frame number fits an int and -3e38 fits a float, so both are refused by range; 1e39 is
    /// beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"frame\":2000000000,\"touch\":\"up\"}", "frame must be 0 to")]
    [InlineData("{\"frame\":1,\"touch\":\"down\",\"x\":1e39,\"y\":0.5}", "x must be a number")]
    [InlineData("{\"frame\":1,\"touch\":\"move\",\"x\":0.5,\"y\":-3e38}", "y must be a number")]
    public void ScriptNumbersThatWouldNeverEndOrLeaveTheScreenForGoodAreRefused(string line, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(line));
        Assert.Contains(expected, ex.Message);
    }
}
