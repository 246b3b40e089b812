namespace Tindral.Desktop.Cli;

/// <summary>What "play" was asked to do.</summary>
public sealed record PlayOptions
{
    public const string Usage =
        "usage: tindral-parking play [--frames N] [--screenshot FILE] [--size WxH] [--data-dir DIR] [--level ID]\n" +
        "  opens the game window (540x960 by default)\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot FILE  write a PNG of the last frame (with --frames) or of the first frame\n" +
        "  --size WxH         window size in pixels\n" +
        "  --data-dir DIR     folder for saves, settings and logs\n" +
        "  --level ID         play this level ID";

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string? DataFolder { get; init; }

    public int? LevelId { get; init; }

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
                _ => throw ArgumentReader.Unknown("play", option),
            };
        }

        return options;
    }

    private static PlayOptions WithSize(PlayOptions options, (int Width, int Height) size) =>
        options with { Width = size.Width, Height = size.Height };

    private static string ScreenshotTarget(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"play: --screenshot must name a .png file, got '{path}'");
        }

        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            throw new UsageException($"play: the folder of --screenshot does not exist: {folder}");
        }

        return full;
    }
}
