/*
 * Turns the arguments of play into an immutable record of settings. Parse starts from the defaults
 * and walks the options through an ArgumentReader, replacing the record with a changed copy for
 * each one. The private helpers check values as they are met, so a missing input file, a bad frame
 * list or an absent target folder stops parsing with a UsageException before a caller gets any
 * options.
 */
namespace Tindral.Desktop.Cli;

/// <summary>What "play" was asked to do.</summary>
public sealed record PlayOptions
{
    public const string Usage =
        "usage: tindral-parking play [--frames N] [--screenshot FILE] [--shots F1,F2,..] [--size WxH] [--data-dir DIR]\n" +
        "                            [--level ID] [--levels FILE] [--input FILE] [--record FILE] [--frame-times FILE] [--demo]\n" +
        "  opens the game window (540x960 by default)\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot FILE  write a PNG of the last frame (with --frames) or of the first frame\n" +
        "  --size WxH         window size in pixels\n" +
        "  --data-dir DIR     folder for saves, settings and logs\n" +
        "  --level ID         play this level ID, straight from its first frame (no loading screen)\n" +
        "  --levels FILE      level database (default content/levels.json)\n" +
        "  --shots F1,F2,..   also write FILE-NNNN.png after these frames (0-based; needs --screenshot)\n" +
        "  --input FILE       replay a sim input script at 30 frames per second\n" +
        "  --record FILE      write your touches, keys and gamepad as a sim input script on exit\n" +
        "  --frame-times FILE write one line per frame with the milliseconds it took, on exit\n" +
        "  --demo             show the renderer's demo scene instead of the game";

    /// <summary>
    /// Null in this and the other nullable settings means the option was not given.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string? DataFolder { get; init; }

    public int? LevelId { get; init; }

    public string? LevelsFile { get; init; }

    public string? InputFile { get; init; }

    public string? RecordPath { get; init; }

    public string? FrameTimesPath { get; init; }

    /// <summary>
    /// Frame numbers in the order they were typed, duplicates included; empty when --shots is
    /// absent.
    /// </summary>
    public IReadOnlyList<int> ShotFrames { get; init; } = Array.Empty<int>();

    public bool Demo { get; init; }

    /// <summary>
    /// An option given twice keeps its last value, since each copy overwrites the earlier one. With
    /// no arguments the result is the plain defaults, a 540x960 window and no files.
    /// </summary>
    public static PlayOptions Parse(IEnumerable<string> args)
    {
        var reader = new ArgumentReader(args, "play");
        var options = new PlayOptions();
        while (reader.HasMore)
        {
            var option = reader.NextOption();
            options = option switch
            {
                "--frames" => options with { Frames = reader.PositiveInt(option) },
                "--screenshot" => options with { ScreenshotPath = ScreenshotTarget(reader.Value(option)) },
                "--size" => WithSize(options, reader.Size(option)),
                "--data-dir" => options with { DataFolder = reader.Value(option) },
                "--level" => options with { LevelId = reader.IntInRange(option, 0, int.MaxValue) },
                "--levels" => options with { LevelsFile = ExistingFile(reader.Value(option), option) },
                "--input" => options with { InputFile = ExistingFile(reader.Value(option), option) },
                "--record" => options with { RecordPath = Path.GetFullPath(reader.Value(option)) },
                "--frame-times" => options with { FrameTimesPath = WritableTarget(reader.Value(option), option) },
                "--shots" => options with { ShotFrames = FrameList(reader.Value(option)) },
                "--demo" => options with { Demo = true },
                _ => throw ArgumentReader.Unknown("play", option),
            };
        }

        return options;
    }

    /// <summary>
    /// Returns the path as typed, so a relative one still depends on the working directory when it
    /// is opened later. File.Exists is also false for a folder, which is therefore refused with the
    /// same message.
    /// </summary>
    private static string ExistingFile(string path, string option) =>
        File.Exists(path) ? path : throw new UsageException($"play: {option} {path}: no such file");

    /// <summary>
    /// Blank entries are dropped and spaces trimmed, so "30, 60,,90" gives 30, 60 and 90, and ","
    /// gives an empty list.
    /// </summary>
    private static int[] FrameList(string text)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var frames = new List<int>();
        foreach (var part in parts)
        {
            // NumberStyles.None accepts digits only, so "-5", "+5" and "1.5" fail, as does a
            // number too large for an int. One bad entry rejects the whole list.
            if (!int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frame))
            {
                throw new UsageException($"play: --shots takes frame numbers like 30,60,90, not '{text}'");
            }

            frames.Add(frame);
        }

        return frames.ToArray();
    }

    private static PlayOptions WithSize(PlayOptions options, (int Width, int Height) size) =>
        options with { Width = size.Width, Height = size.Height };

    /// <summary>
    /// The extension test ignores case, so "last.PNG" passes. The folder is checked afterwards by
    /// WritableTarget, which also makes the path absolute.
    /// </summary>
    private static string ScreenshotTarget(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"play: --screenshot must name a .png file, got '{path}'");
        }

        return WritableTarget(path, "--screenshot");
    }

    /// <summary>
    /// Only the folder's existence is tested; nothing is created or opened, so a write can still
    /// fail later.
    /// </summary>
    private static string WritableTarget(string path, string option)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        // GetDirectoryName returns null for a root path, which has no parent folder to test.
        if (folder is not null && !Directory.Exists(folder))
        {
            throw new UsageException($"play: the folder of {option} does not exist: {folder}");
        }

        return full;
    }
}
