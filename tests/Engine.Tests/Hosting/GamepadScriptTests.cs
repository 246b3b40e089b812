/*
 * Checks that gamepad, key and touch input survives being written as script lines and read back.
 * InputScript formats and parses the lines, and Apply feeds the actions of one frame to a
 * TouchTracker, whose NextFrame then gives what the game would see. InputRecorder goes the other
 * way, from live frames to script text. In each loop the input of a frame must be applied before
 * NextFrame is called, as that call closes the frame.
 */
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;

namespace Tindral.Engine.Tests.TouchTracking;

public sealed class GamepadScriptTests
{
    [Fact]
    public void Gamepad_key_and_finger_lines_read_back_and_reach_the_tracker_unchanged()
    {
        // An awkward stick value: it must come back as the very same float, or replays drift.
        var awkward = new Vector2(0.1f + 1e-7f, -0.70710677f);
        string[] lines =
        [
            InputScript.FormatPadConnection(0, connected: true),
            InputScript.FormatButton(1, GamepadButton.A, down: true),
            InputScript.FormatStick(1, awkward),
            InputScript.FormatKey(1, Key.W, down: true),
            InputScript.FormatTouch(1, "down", 0.25f, 0.5f, finger: 2),
            InputScript.FormatButton(2, GamepadButton.LeftShoulder, down: true),
            InputScript.FormatPadConnection(3, connected: false),
        ];
        // ToJsonLines ends its last line too, so the joined text needs a final newline to match.
        var text = string.Join('\n', lines) + '\n';

        var script = InputScript.Parse(text);
        // Line endings are normalised so that the comparison holds on every platform.
        Assert.Equal(text, script.ToJsonLines().ReplaceLineEndings("\n"));

        var tracker = new TouchTracker();
        var frames = new List<InputFrame>();
        for (var frame = 0; frame <= 3; frame++)
        {
            // The screen is 100 by 200 pixels, so the touch at 0.25, 0.5 must arrive at 25, 100.
            script.Apply(frame, tracker, 100, 200);
            frames.Add(tracker.NextFrame());
        }

        Assert.True(frames[0].Gamepad.IsConnected);
        Assert.Equal(awkward, frames[1].Gamepad.LeftStick);
        Assert.Contains(GamepadButton.A, frames[1].Gamepad.Pressed);
        Assert.Contains(Key.W, frames[1].Held);
        Assert.Equal(new Touch(2, new Vector2(25, 100), Vector2.Zero, TouchPhase.Began), frames[1].Touches.Single());
        // A has no line in frame 2: a button stays held until it is let go. Order sorts both
        // sides, so the test does not rely on the order of the held buttons.
        Assert.Equal([GamepadButton.A, GamepadButton.LeftShoulder], frames[2].Gamepad.Held.Order());
        // Unplugged: everything let go and the stick centred in the same frame.
        Assert.False(frames[3].Gamepad.IsConnected);
        Assert.Empty(frames[3].Gamepad.Held);
        // No line lifts either button, so both releases come from the disconnection alone.
        Assert.Equal([GamepadButton.A, GamepadButton.LeftShoulder], frames[3].Gamepad.Released.Order());
        Assert.Equal(Vector2.Zero, frames[3].Gamepad.LeftStick);
    }

    /// <summary>
    /// Each line is well-formed JSON with one unacceptable value, so it is the script's own checks
    /// that must refuse it. The right stick is refused even when centred.
    /// </summary>
    [Theory]
    [InlineData("""{"frame":1,"button":"z","state":"down"}""", "unknown button")]
    [InlineData("""{"frame":1,"button":"a","state":"held"}""", "button state")]
    [InlineData("""{"frame":1,"stick":"left","x":1.5,"y":0}""", "between -1 and 1")]
    [InlineData("""{"frame":1,"stick":"right","x":0,"y":0}""", "left stick")]
    [InlineData("""{"frame":1,"pad":"maybe"}""", "connected or disconnected")]
    [InlineData("""{"frame":1,"key":"x","state":"down"}""", "unknown key")]
    [InlineData("""{"frame":1,"touch":"down","x":0.5,"y":0.5,"finger":12}""", "finger")]
    public void A_bad_line_names_its_line_and_its_fault(string line, string fault)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("{\"frame\":0,\"touch\":\"up\"}\n" + line));

        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The release is held back by one frame; otherwise a quick tap would be gone before the game
    /// could see it.
    /// </summary>
    [Fact]
    public void A_button_tapped_within_one_frame_is_held_for_that_frame_then_released()
    {
        var pad = new GamepadTracker();
        pad.Connect();
        pad.ButtonDown(GamepadButton.B);
        pad.ButtonUp(GamepadButton.B);

        var first = pad.NextFrame();
        var second = pad.NextFrame();

        Assert.Contains(GamepadButton.B, first.Held);
        Assert.Contains(GamepadButton.B, first.Pressed);
        Assert.Empty(second.Held);
        Assert.Contains(GamepadButton.B, second.Released);
    }

    [Fact]
    public void The_recorder_writes_what_replays_into_the_same_frames()
    {
        var live = new TouchTracker();
        var recorder = new InputRecorder();
        var liveFrames = new List<InputFrame>();
        // Frames 3 and 5 bring no input, so the replay must also carry state over frames in which
        // nothing changes.
        for (var frame = 0; frame < 6; frame++)
        {
            switch (frame)
            {
                case 0:
                    live.Gamepad.Connect();
                    break;
                case 1:
                    live.Gamepad.SetLeftStick(new Vector2(0.3f, 0.9f));
                    // Down and up fall in the same frame, so the recording has to keep a tap that
                    // is over before the frame is taken.
                    live.Gamepad.ButtonDown(GamepadButton.Start);
                    live.Gamepad.ButtonUp(GamepadButton.Start);
                    live.KeyDown(Key.Space);
                    live.KeyDown(Key.R);
                    break;
                case 2:
                    // Outside the stick's range on purpose. The tracker limits it to 1, 0, and the
                    // recording must hold that value, since the parser refuses anything beyond 1.
                    live.Gamepad.SetLeftStick(new Vector2(2f, 0f));
                    live.KeyUp(Key.Space);
                    live.KeyUp(Key.R);
                    break;
                case 4:
                    live.Gamepad.Disconnect();
                    break;
            }

            var input = live.NextFrame();
            // The recorder is given the finished frame, not the tracker, so it can write only what
            // the game saw.
            recorder.Capture(frame, input, 100, 100);
            liveFrames.Add(input);
        }

        var script = InputScript.Parse(recorder.Text);
        var replay = new TouchTracker();
        for (var frame = 0; frame < 6; frame++)
        {
            script.Apply(frame, replay, 100, 100);
            var input = replay.NextFrame();
            var expected = liveFrames[frame];
            // Compared frame by frame, so an action replayed one frame early or late fails. Stick
            // values must match exactly, without a tolerance.
            Assert.Equal(expected.Gamepad.IsConnected, input.Gamepad.IsConnected);
            Assert.Equal(expected.Gamepad.LeftStick, input.Gamepad.LeftStick);
            Assert.Equal(expected.Gamepad.Held.Order(), input.Gamepad.Held.Order());
            Assert.Equal(expected.Gamepad.Pressed.Order(), input.Gamepad.Pressed.Order());
            Assert.Equal(expected.Held.Order(), input.Held.Order());
        }

        // These last two checks look at the live side, because the loop above would also pass if
        // both sides had missed the same input.
        Assert.Equal(Vector2.UnitX, liveFrames[2].Gamepad.LeftStick);
        Assert.Contains(Key.R, liveFrames[1].Held);
    }
}
