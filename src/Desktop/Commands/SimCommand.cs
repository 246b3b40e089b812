/*
 * Steps the game frame by frame without a window, feeding it a script and writing its events as
 * they occur. Run gathers the script, data folder and run settings and checks the levels; RunGame
 * then builds the host, attaches an observer and loops until the stop condition or the frame
 * limit. Observer and loop share one SimEventWriter, whose Frame the loop sets before each step.
 * The exit code is Success however the game went, so callers must read the events to learn the
 * outcome.
 */
using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Desktop.Simulation;
using Tindral.Engine.Hosting;
using Tindral.LevelSystem;
using Tindral.Session;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `sim`: runs the real game headless at a fixed frame time with a scripted input file and prints what
/// happens as JSON lines (one object per line, each with frame and event; the last is "end").
/// </summary>
public sealed class SimCommand : ICliCommand
{
    /// <summary>
    /// The keys double as the choices offered by --until, so a word added here is accepted by the
    /// parser and found by the lookup in RunGame.
    /// </summary>
    private static readonly Dictionary<string, SimUntil> UntilWords = new()
    {
        ["complete"] = SimUntil.Complete,
        ["win"] = SimUntil.Win,
        ["never"] = SimUntil.Never,
    };

    private readonly SimGame.Setup setup;
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<string?> dataDir = CliOptions.DataDir("a fresh temporary folder, deleted afterwards");
    private readonly Option<int?> level = CliOptions.LevelId("play this level ID first whatever the stored progress says (replayed on restart until completed; then progress names the level)");
    private readonly Option<string?> input = CliOptions.ExistingFile("--input", "input script (JSON lines) replayed by frame number");
    private readonly Option<int> fps = CliOptions.WholeNumber("--fps", "frames per second of the fixed frame time", 30, 1, 1000);
    private readonly Option<ScreenSize> screen = CliOptions.Size("--screen", "screen size in pixels", 1080, 1920);
    private readonly Option<int> seed = CliOptions.WholeNumber("--seed", "seed of the game's random numbers", 1, int.MinValue, int.MaxValue);
    private readonly Option<int?> maxFrames = CliOptions.WholeNumber("--max-frames", "stop after N frames (default: 900 after the script's last frame)");
    private readonly Option<string> until = CliOptions.Choice("--until", "stop at the first completed level, at the win screen, or only at --max-frames", UntilWords.Keys.ToList(), "win");
    private readonly Option<bool> withLoading = CliOptions.Flag("--with-loading", "start at the loading scene instead of the level");

    public SimCommand(SimGame.Setup? setup = null)
    {
        this.setup = setup ?? GameSimSetup.Create;
        Definition = new Command("sim", "Run the game headless from an input script and print its events as JSON lines.")
        {
            levels, dataDir, level, input, fps, screen, seed, maxFrames, until, withLoading,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var script = ScriptFile.Load(parsed.GetValue(input)) ?? InputScript.Empty;
        var levelsFile = parsed.GetValue(levels);
        // Disposed when Run returns, after RunGame has released the host and observer, so a
        // temporary folder outlasts the game that uses it.
        using var data = DataFolderChoice.For(parsed.GetValue(dataDir));
        var (width, height) = parsed.GetValue(screen)!;
        // --fps 30 gives a fixed step of 1/30, about 0.033 seconds. The value is at least 1, so
        // the division is never by zero.
        var game = GameRun.Create().DataFolder(data.Path).LogToFile().Seed(parsed.GetValue(seed)).Screen(width, height).FrameTime(1.0 / parsed.GetValue(fps));
        var runtimeOptions = game.Options();
        var launch = new GameLaunch { LevelsFile = levelsFile is null ? null : Path.GetFullPath(levelsFile), FirstLevelID = parsed.GetValue(level) };
        // The content folder comes from the builder's options, so the builder has to be set up
        // first. The database loaded here is passed on inside the launch.
        var checkedLaunch = LevelDatabasePreload.Check(launch, runtimeOptions.ContentFolder);
        if (checkedLaunch.Database is not { } database)
        {
            throw new UsageException(checkedLaunch.Error!);
        }

        return RunGame(parsed, script, launch with { Database = database }, game, streams.Output);
    }

    private int RunGame(ParseResult parsed, InputScript script, GameLaunch launch, GameRunBuilder builder, TextWriter output)
    {
        // The test of the sim's own output swaps the game for a stand-in, so the host is started by the setup.
        using var host = builder.NewHost();
        host.Script = script;
        var game = setup(host, launch);
        var writer = new SimEventWriter(output);
        // Attached before the first scene is loaded, so events raised during loading are not
        // missed.
        using var observer = new SimObserver(host.Runtime, writer);
        host.Runtime.Scenes.LoadSceneImmediately(parsed.GetValue(withLoading) ? game.LoadingSceneIndex : game.LevelSceneIndex);

        var stopAt = UntilWords[parsed.GetValue(until)!];
        // A script ending at frame 120 gives 1020 frames. Math.Max keeps the limit at 900 or more
        // even if LastFrame is negative. An explicit --max-frames replaces both, even when it ends
        // before the script does.
        var frames = parsed.GetValue(maxFrames) ?? Math.Max(script.LastFrame + 900, 900);
        for (var frame = 0; frame < frames; frame++)
        {
            // Set before the step so that events raised in it carry this number. The stop test
            // comes after the step, so the deciding frame is played in full.
            writer.Frame = frame;
            host.Step();
            if (observer.Reached(stopAt))
            {
                break;
            }
        }

        // Written whether the stop condition or the frame limit ended the loop, and while the host
        // and data folder still exist, since it reads the saved progress and the cars.
        writer.End(DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName), game.Cars());
        return ExitCodes.Success;
    }
}
