/*
 * Translates the command line into a PlayOptions record and starts the windowed host with it. Run
 * reads the options, imports a share code if one was given, checks the requested levels, loads the
 * input script and only then builds and runs the host, so bad arguments are reported before a
 * window opens. The scene comes from one of three builders: the demo, the shipped levels, or a
 * level set checked beforehand. The exit code is whatever the host returns.
 */
using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Demo;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Hosting;

namespace Tindral.Desktop.Commands;

/// <summary>`play` (the default command): opens the game window.</summary>
public sealed class PlayCommand : ICliCommand
{
    private readonly Option<int?> frames = CliOptions.WholeNumber("--frames", "quit after N frames");
    private readonly Option<string?> screenshot = CaptureOptions.Screenshot();
    private readonly Option<IReadOnlyList<int>> shots = CaptureOptions.Shots();

    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);
    private readonly Option<string?> dataDir = CliOptions.DataDir("the player's data folder");
    private readonly Option<int?> level = CliOptions.LevelId("play this level ID first, straight from its first frame (no loading screen); later levels follow progress");
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<string?> input = CliOptions.ExistingFile("--input", "replay a sim input script at 30 frames per second");
    /// <summary>
    /// The path is made absolute while parsing, so the file written on exit does not depend on the
    /// working folder at that time.
    /// </summary>
    private readonly Option<string?> record = new("--record")
    {
        Description = "write your touches, keys and gamepad as a sim input script on exit",
        HelpName = "FILE",
        CustomParser = r => Path.GetFullPath(r.Tokens[0].Value),
    };

    /// <summary>
    /// WritableTarget receives AddError, so a target it objects to is reported as a parse error
    /// before play instead of after the session.
    /// </summary>
    private readonly Option<string?> frameTimes = new("--frame-times")
    {
        Description = "write one line per frame with the milliseconds it took, on exit",
        HelpName = "FILE",
        CustomParser = r => CaptureOptions.WritableTarget(r.Tokens[0].Value, "--frame-times", r.AddError),
    };

    /// <summary>
    /// Null when left out, and then the player's own setting applies.
    /// </summary>
    private readonly Option<DisplayRate?> frameRate = new("--frame-rate")
    {
        Description = "draw 30 (the game's rate), 60 or display times a second this run, over the setting; game frames stay 30 a second",
        HelpName = "30|60|display",
        CustomParser = r => ParseFrameRate(r.Tokens[0].Value, r.AddError),
    };

    private readonly Option<bool> daily = CliOptions.Flag("--daily", "open the daily puzzle on the first menu");
    private readonly Option<string?> date = CliOptions.Text("--date", "the day of the daily puzzle (UTC today unless given)", "YYYY-MM-DD");
    private readonly Option<bool> demo = CliOptions.Flag("--demo", "show the renderer's demo scene instead of the game");
    private readonly Option<string?> drop = CliOptions.ExistingFile("--drop", "hand the game this file as if dropped on the window a moment after it opens (a level file or a share code)");
    private readonly Option<string?> code = CliOptions.Text("--code", "import a share code into the shared levels first (proven by replaying its drive)", "CODE");

    public PlayCommand()
    {
        Definition = new Command("play", "Open the game window (540x960 by default). The default command.")
        {
            frames, screenshot, shots, size, dataDir, level, levels, input, record, frameTimes, frameRate, demo, daily, date, code, drop,
        };
    }

    public Command Definition { get; }

    /// <summary>
    /// Collects the options without starting anything, though a malformed --date throws here. The
    /// share code and the dropped file are not part of the record; Run takes them from the parse
    /// result itself.
    /// </summary>
    public PlayOptions Read(ParseResult parsed)
    {
        var (width, height) = parsed.GetValue(size)!;
        return new PlayOptions
        {
            Frames = parsed.GetValue(frames),
            ScreenshotPath = parsed.GetValue(screenshot),
            ShotFrames = parsed.GetValue(shots) ?? Array.Empty<int>(),
            Width = width,
            Height = height,
            SizeGiven = parsed.GetResult(size) is { Implicit: false },
            DataFolder = parsed.GetValue(dataDir),
            LevelId = parsed.GetValue(level),
            // Left out, the game takes the shipped levels its own way (read while the window opens).
            LevelsFile = parsed.GetResult(levels) is { Implicit: false } ? parsed.GetValue(levels) : null,
            InputFile = parsed.GetValue(input),
            RecordPath = parsed.GetValue(record),
            FrameTimesPath = parsed.GetValue(frameTimes),
            FrameRate = parsed.GetValue(frameRate),
            Demo = parsed.GetValue(demo),
            Daily = parsed.GetValue(daily),
            Date = Day(parsed.GetValue(date)),
        };
    }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var play = Read(parsed);
        // Done before the host is built, with the same data folder the game will use, so the
        // imported level is in place when the game starts.
        if (parsed.GetValue(code) is { } shared)
        {
            Sharing.CodeOnLaunch.Import(shared, play.DataFolder, streams.Output);
        }

        Session.GameLaunch? launch = null;
        // True only for a plain start. `play --level 3` sets LevelId, so this is false and the
        // launch is checked even though no levels file was named; the demo needs neither path and
        // keeps launch null.
        var onShippedLevels = !play.Demo && play.LevelsFile is null && play.LevelId is null;
        if (!play.Demo && !onShippedLevels)
        {
            // Check gives either a launch or a problem text, so the problem can be relied on when
            // the launch is null.
            var (checkedLaunch, problem) = GameSceneSetup.Check(play.LevelsFile, play.LevelId);
            launch = checkedLaunch ?? throw new UsageException(problem!);
        }

        var script = ScriptFile.Load(play.InputFile);
        // A given --size turns off both RemembersWindow and FitsScreen, so the window gets the
        // size asked for. With --frames 100 alone the window is not remembered, but it may still
        // be fitted to the screen.
        var host = new RaylibHost(new HostOptions
        {
            Width = play.Width,
            Height = play.Height,
            Frames = play.Frames,
            ScreenshotPath = play.ScreenshotPath,
            DataFolder = play.DataFolder,
            LevelId = play.LevelId,
            Launch = launch,
            Today = play.Date,
            OpenDaily = play.Daily,
            SceneSetup = play.Demo ? DemoScene.Build : onShippedLevels ? GameSceneSetup.BuildOnShippedLevels : GameSceneSetup.Build,
            Script = script,
            ShotFrames = play.ShotFrames,
            RecordPath = play.RecordPath,
            FrameTimesPath = play.FrameTimesPath,
            FrameRate = play.FrameRate,
            RemembersWindow = play.RemembersWindow,
            FitsScreen = !play.SizeGiven,
        })
        {
            // With --drop, the lambda carries the file into the overload that takes it; otherwise
            // the plain method is passed.
            Configure = parsed.GetValue(drop) is { } dropped ? (h, r) => HostComposition.Configure(h, r, dropped) : HostComposition.Configure,
            Prepare = () => HostComposition.Prepare(play.Frames),
        };
        return host.Run(streams.Error);
    }

    /// <summary>
    /// Surrounding spaces and letter case are ignored, so " Display" works. For other text the
    /// error callback makes the parse fail, and the null returned is only a filler, not the "use
    /// the setting" null of a missing option.
    /// </summary>
    private static DisplayRate? ParseFrameRate(string text, Action<string> error)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "30":
                return DisplayRate.GameRule;
            case "60":
                return DisplayRate.Sixty;
            case "display":
                return DisplayRate.MatchDisplay;
            default:
                error($"--frame-rate takes 30, 60 or display, not '{text}'");
                return null;
        }
    }

    /// <summary>
    /// Null passes through and leaves the day to the game. The format is exact, so a month or day
    /// without its leading zero is refused with a usage error.
    /// </summary>
    private static DateOnly? Day(string? text) =>
        text is null ? null
        : DateOnly.TryParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var day) ? day
        : throw new UsageException($"--date must be a day as YYYY-MM-DD, got '{text}'");
}
