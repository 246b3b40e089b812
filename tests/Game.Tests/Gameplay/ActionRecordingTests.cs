/*
 * Plays short key and pad sessions through a remapped ControlMap while an InputRecorder writes
 * them down, then parses the recorded text and replays it under the default map. Feed turns the
 * session strings into tracker calls, NextFrame closes each frame, and Describe turns the frame
 * into text by which the two runs are compared. Two further tests pin the key and button lines
 * written when the recorder has no map, and the errors for bad action lines.
 */
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Gameplay;

/// <summary>A recording under the player's bindings reads, frame by frame, as the keys themselves did.</summary>
public sealed class ActionRecordingTests
{
    /// <summary>
    /// The longest session has five entries, so at least three idle frames follow it, and an action
    /// that stays held or is released late in the replay shows up as a difference.
    /// </summary>
    private const int Frames = 8;

    // Events per frame: "k I+" key I down, "k I-" up, "b X+" pad button down, "unplug".
    public static TheoryData<string, string[]> Sessions => new()
    {
        { "a tap", ["k I+", "", "k I-"] },
        { "two keys of one action overlap", ["k I+", "k K+", "k I-", "", "k K-"] },
        { "pressed and let go within a frame", ["k I+ k I-", "", "k J+ k J-"] },
        { "let go and pressed again within a frame", ["k I+", "", "k I- k I+", "k I-"] },
        { "a remapped pad button, then the pad unplugged while it is held", ["b Y+", "", "unplug"] },
        { "a key on two actions", ["k O+", "", "k O-"] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_session_recorded_with_remapped_keys_replays_the_same_actions_under_the_defaults(string name, string[] session)
    {
        var remapped = Remapped();
        var live = new TouchTracker();
        live.Gamepad.Connect();
        var recorder = new InputRecorder(remapped);
        var played = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            Feed(live, frame < session.Length ? session[frame] : string.Empty);
            var input = live.NextFrame();
            recorder.Capture(frame, input, 100, 100);
            played.Add(Describe(remapped, input));
        }

        var script = InputScript.Parse(recorder.Text);
        var defaults = new ControlMap();
        // This tracker gets no key or pad call from the test itself, so whatever the default map
        // reads from it came out of the parsed text.
        var replay = new TouchTracker();
        var replayed = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            script.Apply(frame, replay, 100, 100);
            replayed.Add(Describe(defaults, replay.NextFrame()));
        }

        // Equal frames alone would not prove that actions were recorded, so the text itself must
        // hold no key line.
        Assert.DoesNotContain("\"key\"", recorder.Text, StringComparison.Ordinal);
        // Two runs without a single action would be equal too, so at least one played frame has to
        // show something.
        Assert.Contains(played, p => p.Length > 0);
        Assert.True(played.SequenceEqual(replayed), $"{name}: played [{string.Join(" | ", played)}], replayed [{string.Join(" | ", replayed)}]");
    }

    [Fact]
    public void Without_bindings_the_recorder_writes_keys_and_buttons_as_before()
    {
        var tracker = new TouchTracker();
        tracker.Gamepad.Connect();
        tracker.KeyDown(Key.Up);
        tracker.Gamepad.ButtonDown(GamepadButton.A);
        // No map is passed, so Up and pad A are written as themselves; one Capture gives three
        // lines, in the order key, pad connection, button.
        var recorder = new InputRecorder();

        recorder.Capture(0, tracker.NextFrame(), 100, 100);

        Assert.Equal(
            ["{\"frame\":0,\"key\":\"up\",\"state\":\"down\"}", "{\"frame\":0,\"pad\":\"connected\"}", "{\"frame\":0,\"button\":\"a\",\"state\":\"down\"}"],
            recorder.Text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("{\"frame\":1,\"action\":\"steer-sideways\",\"state\":\"down\"}", "unknown action 'steer-sideways'")]
    [InlineData("{\"frame\":1,\"action\":\"drive\",\"state\":\"pressed\"}", "action state must be down or up")]
    [InlineData("{\"frame\":1,\"action\":\"none\",\"state\":\"down\"}", "unknown action 'none'")]
    public void A_bad_action_line_names_its_line_and_fault(string line, string fault)
    {
        // The valid touch line in front makes the bad line the second one, while its own frame
        // number is 1, so the message has to count lines of text and not frames.
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("{\"frame\":0,\"touch\":\"up\"}\n" + line));

        Assert.Contains("input line 2", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Steer up on I and K (arrows and W unbound), drive on J, settings on pad Y, O on both restart and steer down.</summary>
    private static ControlMap Remapped()
    {
        var map = new ControlMap();
        map.BindKey(InputAction.SteerUp, 0, Key.I);
        map.BindKey(InputAction.SteerUp, 1, Key.K);
        map.BindKey(InputAction.Drive, 0, Key.J);
        // Pad Y, the button held in the unplug session, ends up on Drive, while slot 0 of Settings
        // gets the left shoulder.
        map.BindButton(InputAction.Settings, 0, GamepadButton.LeftShoulder);
        map.BindButton(InputAction.Drive, 0, GamepadButton.Y);
        map.BindKey(InputAction.Restart, 0, Key.O);
        map.BindKey(InputAction.SteerDown, 0, Key.O);
        return map;
    }

    private static void Feed(TouchTracker tracker, string events)
    {
        // Words are taken in pairs, so "k I- k I+" gives "k I-" and then "k I+", applied in that
        // order within one frame. "unplug" is a single word and stays a chunk of its own only as
        // the last word; before another event it would pair with that event's first word.
        foreach (var part in events.Split(' ', StringSplitOptions.RemoveEmptyEntries).Chunk(2).Select(p => string.Join(' ', p)))
        {
            if (part == "unplug")
            {
                tracker.Gamepad.Disconnect();
                continue;
            }

            var down = part.EndsWith('+');
            // For "b Y+" the range drops the first two characters and the sign, leaving "Y".
            // Enum.Parse is case-sensitive here and throws on an unknown name, so a typo in a
            // session fails the test.
            var name = part[2..^1];
            if (part[0] == 'k')
            {
                var key = Enum.Parse<Key>(name);
                if (down)
                {
                    tracker.KeyDown(key);
                }
                else
                {
                    tracker.KeyUp(key);
                }
            }
            else if (down)
            {
                tracker.Gamepad.ButtonDown(Enum.Parse<GamepadButton>(name));
            }
            else
            {
                tracker.Gamepad.ButtonUp(Enum.Parse<GamepadButton>(name));
            }
        }
    }

    /// <summary>
    /// Actions come out in the order of ControlMap.Actions and idle ones are dropped, so a frame
    /// without any gives an empty string, and one that is both held and just pressed reads like
    /// "SteerUp held pressed".
    /// </summary>
    private static string Describe(ControlMap map, InputFrame input) => string.Join(",", ControlMap.Actions
        .Select(a => (a, held: map.IsHeld(a, input), pressed: map.WasPressed(a, input), released: map.WasReleased(a, input)))
        .Where(s => s.held || s.pressed || s.released)
        .Select(s => $"{s.a}{(s.held ? " held" : string.Empty)}{(s.pressed ? " pressed" : string.Empty)}{(s.released ? " released" : string.Empty)}"));
}
