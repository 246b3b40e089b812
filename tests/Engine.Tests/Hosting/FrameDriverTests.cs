using Tindral.Engine.Hosting;
using Tindral.Engine.Tests.Support;

namespace Tindral.Engine.Tests.TouchTracking;

/// <summary>The frame sequence both hosts run: the script's actions reach the game in the frame they name, no earlier or later.</summary>
public sealed class FrameDriverTests
{
    private static readonly string Script = string.Join('\n',
        InputScript.FormatTouch(4, "up", 0f, 0f),
        InputScript.FormatTouch(1, "down", 0.5f, 0.5f),
        InputScript.FormatTouch(2, "move", 0.25f, 0.5f),
        InputScript.FormatTouch(2, "move", 0.75f, 0.5f));

    /// <summary>What the game saw of finger 0 in each frame: its phase and x in pixels, or "-" without a touch.</summary>
    private static List<string> Watch(ScratchFolderHost host, int frames)
    {
        var seen = new List<string>();
        host.Frames.InputTaken += (_, input) =>
            seen.Add(input.Touches.Count == 0 ? "-" : $"{input.Touches[0].Phase} {input.Touches[0].Position.X:0}");
        host.Run(frames);
        return seen;
    }

    [Fact]
    public void Actions_apply_in_the_frame_they_name_and_same_frame_actions_in_file_order()
    {
        using var host = new ScratchFolderHost();
        host.Script = InputScript.Parse(Script);

        var seen = Watch(host, 6);

        // The second move of frame 2 wins; the lifted finger is seen ended once, then gone.
        Assert.Equal(["-", "Began 540", "Moved 810", "Stationary 810", "Ended 810", "-"], seen);
    }

    [Fact]
    public void A_script_set_mid_run_starts_at_the_current_frame_and_skips_what_is_past()
    {
        using var host = new ScratchFolderHost();
        host.Run(2);
        host.Script = InputScript.Parse(Script);

        var seen = Watch(host, 3);

        // Frames 0 and 1 are gone: the press never happens, so the later moves and lift find no finger.
        Assert.Equal(["-", "-", "-"], seen);
        Assert.Equal(5, host.FrameIndex);
    }
}
