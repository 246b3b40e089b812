/*
 * Routes a raw argument array to the code of one subcommand and returns the process exit code. Run
 * wraps Dispatch, which answers help and version itself, works out the command name and the
 * arguments left for it, and hands both to a local handler or to another class's Run. A
 * UsageException thrown anywhere below becomes one line on the error writer, while Play also
 * reports a bad level database or script directly and returns the same code.
 */
using Tindral.Desktop.Bench;
using Tindral.Desktop.Demo;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Cli;

/// <summary>Picks the subcommand (play when none is named) and turns bad input into one line and exit code 2.</summary>
public static class CommandDispatcher
{
    public const string Usage =
        "usage: tindral-parking [command] [options]   (each command takes --help; --version prints the version)\n" +
        "  play       open the game window (default)\n" +
        "  sim        run the game headless from an input script\n" +
        "  editor     level editor (not in this build yet; edit content/levels.json, see docs/levels.md)\n" +
        "  bench      benchmarks: bench render, bench sim, bench window-start\n" +
        "  validate   check a level database\n" +
        "  autopilot  drive levels along authored routes and write their solutions";

    /// <summary>
    /// Names that are recognised but only answer that they are unavailable. Dispatch tries its
    /// named arms first, so a name listed here has an effect only while it has no arm of its own.
    /// </summary>
    private static readonly string[] Placeholders = ["editor"];

    /// <summary>
    /// Catches UsageException alone; any other exception passes through to the caller.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            return Dispatch(args, output, error);
        }
        catch (UsageException ex)
        {
            error.WriteLine($"tindral-parking: {ex.Message}");
            return ExitCodes.BadInput;
        }
    }

    private static int Dispatch(string[] args, TextWriter output, TextWriter error)
    {
        // Help and version must be tested before the default command is chosen, because their
        // dashed forms would otherwise count as options of play.
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            output.WriteLine(Usage);
            return ExitCodes.Success;
        }

        if (args.Length > 0 && args[0] is "--version" or "version")
        {
            output.WriteLine($"tindral-parking {Engine.Services.AppVersion.Full}");
            return ExitCodes.Success;
        }

        // A leading dash means the command was left out, so the whole array goes to play: "--demo"
        // gives play with ["--demo"], while "sim --level 3" gives sim with ["--level", "3"].
        var command = args.Length == 0 || args[0].StartsWith('-') ? "play" : args[0];
        var rest = args.Length == 0 || args[0].StartsWith('-') ? args : args[1..];
        return command switch
        {
            "play" => Play(rest, output, error),
            "bench" => Bench(rest, output, error),
            "sim" => Tindral.Simulation.SimCommand.Run(rest, output, error, Tindral.Simulation.GameSimSetup.Create),
            "autopilot" => Tindral.Authoring.AutopilotCommand.Run(rest, output, error),
            "validate" => WantsHelp(rest) ? Help(ValidateCommand.Usage, output) : ValidateCommand.Run(rest, output, error),
            _ when Placeholders.Contains(command) => Placeholder(command, rest, output, error),
            _ => throw new UsageException($"unknown command '{command}' (see --help)"),
        };
    }

    /// <summary>
    /// Looks at every position, so "--help" wins even when it stands where another option's value
    /// belongs.
    /// </summary>
    private static bool WantsHelp(string[] args) => args.Any(a => a is "--help" or "-h");

    private static int Help(string usage, TextWriter output)
    {
        output.WriteLine(usage);
        return ExitCodes.Success;
    }

    /// <summary>
    /// Help is answered before parsing, so it works beside invalid options. The database and the
    /// script are then checked before the host is created, so bad input ends the command without
    /// starting it.
    /// </summary>
    private static int Play(string[] args, TextWriter output, TextWriter error)
    {
        if (WantsHelp(args))
        {
            output.WriteLine(PlayOptions.Usage);
            return ExitCodes.Success;
        }

        var play = PlayOptions.Parse(args);
        // A null result means no problem was found. The demo scene skips this check, so it can
        // start without a usable level database.
        if (!play.Demo && GameLaunch.GameSceneSetup.CheckDatabase(play.LevelsFile) is { } problem)
        {
            error.WriteLine($"tindral-parking: {problem}");
            return ExitCodes.BadInput;
        }

        Engine.Hosting.InputScript? script = null;
        if (play.InputFile is { } inputFile)
        {
            // Only read, access and format failures count as bad input here; the message names the
            // file because the exception text may not.
            try
            {
                script = Engine.Hosting.InputScript.Load(inputFile);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                error.WriteLine($"tindral-parking: {inputFile}: {ex.Message}");
                return ExitCodes.BadInput;
            }
        }

        var host = new RaylibHost(new HostOptions
        {
            Width = play.Width,
            Height = play.Height,
            Frames = play.Frames,
            ScreenshotPath = play.ScreenshotPath,
            DataFolder = play.DataFolder,
            LevelId = play.LevelId,
            SceneSetup = play.Demo ? DemoScene.Build : GameLaunch.GameSceneSetup.Build,
            Script = script,
            ShotFrames = play.ShotFrames,
            RecordPath = play.RecordPath,
            FrameTimesPath = play.FrameTimesPath,
        })
        {
            Configure = HostComposition.Configure,
        };
        return host.Run(error);
    }

    private const string BenchUsage =
        "usage: tindral-parking bench render|sim|window-start [options]   (each takes --help)\n" +
        "  render        frame times of a real level against the same primitives drawn plainly\n" +
        "  sim           headless speed and allocation of every shipped solution\n" +
        "  window-start  opens a plain raylib window, draws one frame and quits (the start-up anchor)";

    /// <summary>
    /// With no benchmark named, the usage text still goes to the output writer but the exit code is
    /// BadInput; asking for help prints the same text and succeeds.
    /// </summary>
    private static int Bench(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            output.WriteLine(BenchUsage);
            return args.Length == 0 ? ExitCodes.BadInput : ExitCodes.Success;
        }

        // The cast in the first arm gives the tuple a delegate type, which lets the bare method
        // names in the other arms convert to it.
        var (usage, run) = args[0] switch
        {
            "render" => (RenderBench.Usage, (Func<string[], TextWriter, TextWriter, int>)RenderBench.Run),
            "sim" => (SimBench.Usage, SimBench.Run),
            "window-start" => (WindowStartBench.Usage, WindowStartBench.Run),
            _ => throw new UsageException($"bench: unknown benchmark '{args[0]}' (available: render, sim, window-start)"),
        };
        return WantsHelp(args[1..]) ? Help(usage, output) : run(args[1..], output, error);
    }

    private static int Placeholder(string command, string[] args, TextWriter output, TextWriter error)
    {
        if (WantsHelp(args))
        {
            output.WriteLine($"usage: tindral-parking {command} ...   (not available in this build yet)");
            return ExitCodes.Success;
        }

        error.WriteLine($"tindral-parking: the '{command}' command is not available in this build");
        return ExitCodes.BadInput;
    }
}
