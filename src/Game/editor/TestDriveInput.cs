using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;

namespace Tindral.Authoring;

/// <summary>
/// What a test-drive's game gets as input. While the cars before the one under test are driven for the designer
/// (the lead-in), the game gets the lead-in drive's frames as the sim would play them, and only Escape from the
/// designer. R restarts the test: it is taken out of what the game sees, so the game's own restart never runs.
/// Inert outside a test-drive.
/// </summary>
public sealed class TestDriveInput : EngineSubsystem
{
    private InputScript? leadIn;
    private TouchTracker played = new();
    private int nextAction;
    private int firstFrame;

    /// <summary>Before the game's own input filters, so the gamepad finger follows the lead-in's keys as it does in the sim.</summary>
    public override int Order => -100;

    public bool IsActive { get; private set; }

    public bool IsLeadingIn => leadIn is not null;

    /// <summary>Whether R went down in this frame of the test-drive.</summary>
    public bool RestartPressed { get; private set; }

    /// <summary>The lead-in's frame after which it has nothing more to play.</summary>
    public int LeadInEnd => leadIn?.LastFrame ?? -1;

    /// <summary>Starts a test-drive whose frame 0 is frame <paramref name="first"/>, played from <paramref name="script"/> until <see cref="EndLeadIn"/>.</summary>
    public void Begin(int first, InputScript? script)
    {
        (IsActive, firstFrame, leadIn, nextAction, played) = (true, first, script, 0, new TouchTracker());
    }

    /// <summary>The car under test has its turn: from the next frame the designer drives.</summary>
    public void EndLeadIn() => leadIn = null;

    public void Stop() => (IsActive, leadIn, RestartPressed) = (false, null, false);

    protected override InputFrame FilterInput(InputFrame input)
    {
        if (!IsActive)
        {
            return input;
        }

        RestartPressed = input.Pressed.Contains(Key.R);
        var frame = Runtime.Time.FrameCount - firstFrame;
        if (leadIn is null || frame < 0)
        {
            return Without(input, Key.R);
        }

        nextAction = leadIn.ApplyFrom(nextAction, frame, played, Runtime.Screen.Width, Runtime.Screen.Height);
        return WithEscapeOf(played.NextFrame(), input);
    }

    private static InputFrame Without(InputFrame input, Key key) =>
        !input.Held.Contains(key) && !input.Pressed.Contains(key) && !input.Released.Contains(key) ? input
        : Keys(input, input.Held.Where(k => k != key), input.Pressed.Where(k => k != key), input.Released.Where(k => k != key));

    /// <summary>The lead-in's frame, with the designer's Escape so the test-drive can still be left.</summary>
    private static InputFrame WithEscapeOf(InputFrame leadIn, InputFrame designer)
    {
        IEnumerable<Key> Escape(IReadOnlySet<Key> keys) => keys.Contains(Key.Escape) ? [Key.Escape] : [];
        return Keys(leadIn, leadIn.Held.Concat(Escape(designer.Held)), leadIn.Pressed.Concat(Escape(designer.Pressed)), leadIn.Released.Concat(Escape(designer.Released)));
    }

    private static InputFrame Keys(InputFrame frame, IEnumerable<Key> held, IEnumerable<Key> pressed, IEnumerable<Key> released) =>
        new(frame.Touches, held.ToHashSet(), pressed.ToHashSet(), released.ToHashSet(), frame.Typed, frame.Gamepad)
        {
            Scroll = frame.Scroll,
            HeldActions = frame.HeldActions,
            PressedActions = frame.PressedActions,
            ReleasedActions = frame.ReleasedActions,
        };
}
