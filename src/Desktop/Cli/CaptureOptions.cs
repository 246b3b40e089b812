/*
 * Builds the two picture options and checks their values while the command line is being parsed,
 * before a command runs. The --screenshot value goes through ScreenshotTarget and then
 * WritableTarget, which turn it into a full path; the --shots value goes through FrameList. A
 * refused value is reported through the error callback, and the null or empty result returned with
 * it only fills the gap.
 */
using System.CommandLine;
using System.Globalization;

namespace Tindral.Desktop.Cli;

/// <summary>The window commands' picture options (--screenshot, --shots), defined once so play and the editor parse them alike.</summary>
public static class CaptureOptions
{
    public static Option<string?> Screenshot() => new("--screenshot")
    {
        Description = "write a PNG of the last frame (with --frames) or of the first frame",
        HelpName = "FILE",
        CustomParser = r => ScreenshotTarget(r.Tokens[0].Value, r.AddError),
    };

    public static Option<IReadOnlyList<int>> Shots() => new("--shots")
    {
        Description = "also write FILE-NNNN.png after these frames (0-based; needs --screenshot)",
        HelpName = "F1,F2,..",
        DefaultValueFactory = _ => Array.Empty<int>(),
        CustomParser = r => FrameList(r.Tokens[0].Value, r.AddError),
    };

    private static string? ScreenshotTarget(string path, Action<string> error)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error($"--screenshot must name a .png file, got '{path}'");
            return null;
        }

        return WritableTarget(path, "--screenshot", error);
    }

    /// <summary>The full path of a file to write, when its folder exists; otherwise an error naming the option.</summary>
    public static string? WritableTarget(string path, string option, Action<string> error)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        // GetDirectoryName gives null when the path is a root, so there is no parent folder to
        // test then.
        if (folder is not null && !Directory.Exists(folder))
        {
            error($"the folder of {option} does not exist: {folder}");
            return null;
        }

        return full;
    }

    private static int[] FrameList(string text, Action<string> error)
    {
        var frameList = new List<int>();
        // Empty pieces are dropped and spaces trimmed, so "30, 60,," gives 30 and 60. Order and
        // duplicates stay as typed.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // NumberStyles.None allows digits only, so "-1" and "+5" are refused, as is a number
            // too large for an int. One bad piece discards the whole list.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                error($"--shots takes frame numbers like 30,60,90, not '{text}'");
                return [];
            }

            frameList.Add(frame);
        }

        return frameList.ToArray();
    }
}
