/*
 * Turns command-line arguments into one headless game run. Run parses the options, loads the input
 * script and prepares the data folder before RunGame creates a host, so mistakes in those end
 * early through Fail. RunGame then checks the level database, loads a scene and steps frame by
 * frame until the observer reports the requested event or the frame limit is reached. The level
 * choice and levels file travel through static fields, which Run resets afterwards.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.LevelSystem;
using Tindral.Scriptables;

namespace Tindral.Simulation;

/// <summary>
/// Runs the real game headless at a fixed frame time with a scripted input file and prints what happens
/// as JSON lines. Exit 0 when the run finished, 2 for bad arguments or files (one line on stderr).
/// </summary>
public static class SimCommand
{
    public const int ExitOk = 0;
    public const int ExitBadInput = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, SimGame.Setup setup)
    {
        var options = SimOptions.Parse(args, out var problem);
        if (options is null)
        {
            return Fail(error, problem!);
        }

        if (options.ShowHelp)
        {
            output.WriteLine(SimOptions.Usage);
            return ExitOk;
        }

        var script = InputScript.Empty;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                // Unreadable files and malformed scripts both become one error line that names the
                // file.
                script = InputScript.Load(inputFile);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
            {
                return Fail(error, $"{inputFile}: {ex.Message}");
            }
        }

        if (options.LevelsFile is { } levels && !File.Exists(levels))
        {
            return Fail(error, $"{levels}: no such file");
        }

        RuntimeOptions runtimeOptions;
        try
        {
            runtimeOptions = CreateRuntimeOptions(options);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Fail(error, $"--data-dir {options.DataDir}: {ex.Message}");
        }

        // The overrides are static and would leak into a later run in the same process, so they
        // are cleared on success, early failure and exceptions alike.
        try
        {
            return RunGame(options, script, runtimeOptions, output, error, setup);
        }
        finally
        {
            LevelManager.ForcedLevelID = null;
            LevelDatabaseProvider.LevelsFileOverride = null;
        }
    }

    private static RuntimeOptions CreateRuntimeOptions(SimOptions options)
    {
        // A relative folder is made absolute here, and a missing one is created on the next line.
        var folder = options.DataDir is null ? Engine.Storage.DataFolder.DefaultPath() : Path.GetFullPath(options.DataDir);
        Directory.CreateDirectory(folder);
        return new RuntimeOptions
        {
            DataFolder = folder,
            Seed = options.Seed,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            LogToConsole = false,
            LogToFile = true,
        };
    }

    private static int RunGame(SimOptions options, InputScript script, RuntimeOptions runtimeOptions, TextWriter output, TextWriter error, SimGame.Setup setup)
    {
        // The frame time is the inverse of the rate: 30 fps gives about 0.0333 seconds per step.
        using var host = new HeadlessHost(runtimeOptions, 1.0 / options.Fps) { Script = script };
        // Must be set before the database is loaded below, or Load would not see the requested
        // file.
        LevelDatabaseProvider.LevelsFileOverride = options.LevelsFile is null ? null : Path.GetFullPath(options.LevelsFile);
        var game = setup(host.Runtime);
        var database = LevelDatabaseProvider.Load();
        if (!database.IsLoaded)
        {
            return Fail(error, database.Error!);
        }

        if (options.Level is { } level && !database.Database!.GetLevels.Any(l => l.ID == level))
        {
            return Fail(error, $"--level {level}: the level database has levels 0 to {database.Database.LevelsCount - 1}");
        }

        // Stays null without --level, which forces no level. It has to be in place before the
        // scene loads.
        LevelManager.ForcedLevelID = options.Level;
        var writer = new SimEventWriter(output);
        // Declared after the host, so it is disposed first, while the runtime it watches still
        // exists.
        using var observer = new SimObserver(host.Runtime, writer);
        host.Runtime.Scenes.LoadSceneImmediately(options.WithLoading ? game.LoadingSceneIndex : game.LevelSceneIndex);

        // Unless a limit is given, the run goes on 900 frames past the last scripted one and lasts
        // at least 900: a script ending at frame 100 gets 1000.
        var maxFrames = options.MaxFrames ?? Math.Max(script.LastFrame + 900, 900);
        for (var frame = 0; frame < maxFrames; frame++)
        {
            // Set before the step so that events written during it carry this frame's number.
            writer.Frame = frame;
            host.Step();
            if (observer.Reached(options.Until))
            {
                break;
            }
        }

        // Reached after an early stop and after running out of frames; both count as a finished
        // run and return ExitOk.
        writer.End(DataSaveLoad.ReadFromJson<LevelDataIndex>(LevelDataIndex.FileName), game.Cars());
        return ExitOk;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"sim: {message}");
        return ExitBadInput;
    }
}
