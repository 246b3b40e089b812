/*
 * Opens a level database in the editor and runs it inside the game's window host. Run first opens
 * the document and the requested level, so that bad input ends as a usage error before a window
 * appears. It then gives the editor its prover and builds a RaylibHost, whose scene setup
 * registers the editor scene and loads it. The host's result is the exit code.
 */
using System.CommandLine;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Editing;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Commands;

/// <summary>`editor`: the level editor in the game's window, on a level database and the solutions beside it.</summary>
public sealed class EditorCommand : ICliCommand
{
    private readonly Option<string?> levels = CliOptions.LevelsFile();
    private readonly Option<int?> level = CliOptions.LevelId("open this level ID first");
    private readonly Option<string?> input = CliOptions.ExistingFile("--input", "replay an input script (play's format plus the editor's shortcut keys) at 30 frames per second");
    private readonly Option<int?> frames = CliOptions.WholeNumber("--frames", "quit after N frames (nothing is saved unless the script saves)");
    private readonly Option<string?> screenshot = CaptureOptions.Screenshot();
    private readonly Option<IReadOnlyList<int>> shots = CaptureOptions.Shots();

    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels (the test-drive records as the sim replays when it is 9:16)", 540, 960);
    private readonly Option<string?> dataDir = CliOptions.DataDir("the player's data folder, used by the test-drive");

    public EditorCommand()
    {
        Definition = new Command("editor", "Open the level editor on a level database: edit, test-drive (F5) and prove levels, save with Ctrl+S.")
        {
            levels, level, input, frames, screenshot, shots, size, dataDir,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        // Full: the window moves the working folder while it is open, and the editor saves into this file.
        var file = Path.GetFullPath(parsed.GetValue(levels)!);
        // Open reports failure by returning null with the reason in problem; the fallback text
        // covers a null reason.
        var editor = LevelEditor.Open(file, out var problem) ?? throw new UsageException(problem ?? $"{file}: cannot open");
        if (parsed.GetValue(level) is { } id)
        {
            var count = editor.Document.Database.levels.Count;
            // IDs are taken as positions from 0, so the count itself is already out of range: with
            // 12 levels, 11 is the last one accepted and 12 is refused.
            if (id >= count)
            {
                throw new UsageException($"--level {id}: there is no level {id} (the level database has levels 0 to {count - 1})");
            }

            editor.Document.OpenLevel(id);
        }

        // Set before the host runs, so the prover is in place by the time the editor scene is up.
        editor.Proofs.Prover = new SimLevelProver();
        var (width, height) = parsed.GetValue(size)!;
        // FitsScreen is true only when --size was left to its default. A size the user typed, even
        // one equal to the default, has a result that is not implicit and turns it off.
        var host = new RaylibHost(new HostOptions
        {
            Title = "Tindral Parking - level editor",
            Width = width,
            Height = height,
            FitsScreen = parsed.GetResult(size) is not { Implicit: false },
            Frames = parsed.GetValue(frames),
            ScreenshotPath = parsed.GetValue(screenshot),
            ShotFrames = parsed.GetValue(shots) ?? Array.Empty<int>(),
            DataFolder = parsed.GetValue(dataDir),
            Script = ScriptFile.Load(parsed.GetValue(input)),
            SceneSetup = (runtime, _) =>
            {
                // Register returns null on success and a message on failure. On failure the
                // message is logged and the scene is not loaded, since its build index depends on
                // the registration.
                if (EditorScene.Register(runtime, editor) is { } failure)
                {
                    runtime.Log.Error(failure);
                    return;
                }

                runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
            },
        })
        {
            Configure = HostComposition.Configure,
        };
        // Configure is set in the initialiser above, so it is in place before this call starts the
        // host.
        return host.Run(streams.Error);
    }

}
