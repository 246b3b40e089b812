using System.Diagnostics;
using System.Globalization;
using Tindral.Authoring;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Session;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench editor": the cost of one headless editor frame on a level, against one game frame on the same
/// level (its shipped solution replayed), so an editor that idles dearer than the game it edits shows.
/// </summary>
public static class EditorBench
{
    private const double FrameTime = 1.0 / 30.0;
    private const int WarmUpFrames = 60;
    private const int MaxWarmUpFrames = 100000;

    /// <param name="levelsFile">The database to open; the shipped one when null.</param>
    public static int Run(int level, int frames, TextWriter output, string? levelsFile = null)
    {
        levelsFile ??= ShippedContent.Require();
        output.WriteLine(BenchEnvironment.Describe());
        var game = GameFrameMs(levelsFile, level, frames);
        var (opening, idle) = EditorFrameMs(levelsFile, level, frames, editEveryFrame: false);
        var (_, editing) = EditorFrameMs(levelsFile, level, frames, editEveryFrame: true);
        output.WriteLine(Line($"{Path.GetFileName(levelsFile)}: opening it in the editor {opening.OpenMs:0.0} ms (to the first frame drawn), a level-list edit (New, then undone) {opening.ListEditMs:0.0} ms"));
        output.WriteLine(Line($"level {level}: game frame {game:0.000} ms, idle editor frame {idle:0.000} ms ({idle / game:0.00}x), editor frame with one edit {editing:0.000} ms ({editing / game:0.00}x)"));
        return ExitCodes.Success;
    }

    private static double GameFrameMs(string levelsFile, int level, int frames)
    {
        var (launch, problem) = GameSceneSetup.Check(levelsFile, level);
        if (launch is null)
        {
            throw new UsageException(problem!);
        }

        var solution = ShippedContent.SolutionFile(level);
        using var run = GameRun.Create().Levels(launch.Database!).FirstLevel(level).FrameTime(FrameTime).Start();
        if (run.Problem is { } failure)
        {
            throw new UsageException(failure);
        }

        run.Script = File.Exists(solution) ? InputScript.Load(solution) : InputScript.Empty;
        var host = run.Host;
        return Time(host, frames, () => true, _ => { });
    }

    /// <summary>
    /// Milliseconds from opening the file to the editor's first frame and of one level-list edit (which
    /// copies the whole database for its undo step), and the mean frame after the warm-up.
    /// </summary>
    private static ((double OpenMs, double ListEditMs) Opening, double FrameMs) EditorFrameMs(string levelsFile, int level, int frames, bool editEveryFrame)
    {
        using var data = DataFolderChoice.For(null);
        using var host = new HeadlessHost(new RuntimeOptions { DataFolder = data.Path, ScreenWidth = 540, ScreenHeight = 960, LogToConsole = false, LogToFile = false }, FrameTime);
        host.Runtime.MakeCurrent();
        GamePrefabs.RegisterAll();
        // A copy in the scratch folder: the bench's edits are never saved, and the copy it leaves for
        // recovery on closing goes with the folder instead of piling up beside the shipped levels.
        var copy = Path.Combine(data.Path, Path.GetFileName(levelsFile));
        File.Copy(levelsFile, copy);
        var opening = Stopwatch.StartNew();
        var editor = LevelEditor.Open(copy, out var problem) ?? throw new UsageException(problem!);
        editor.Document.OpenLevel(level);
        if (EditorScene.Register(host.Runtime, editor) is { } failure)
        {
            throw new UsageException(failure);
        }

        host.Runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
        host.Step();
        var openMs = opening.Elapsed.TotalMilliseconds;
        var star = new System.Numerics.Vector3(0, 0, 0);
        editor.Document.AddStar(star);
        var target = new EditorTarget(Scriptables.LevelObjectKind.Star, editor.Document.Level.Stars.Count - 1);
        // Timed once the background checks of the stored solutions are through: they run once, after opening.
        var frameMs = Time(host, frames, () => !editor.Proofs.IsBusy, frame =>
        {
            if (editEveryFrame)
            {
                editor.Document.Move(target, star with { X = frame % 2 == 0 ? 0.5f : 0f });
            }
        });
        var listEdit = Stopwatch.StartNew();
        editor.Document.AddLevel();
        host.Step();
        editor.Document.Undo();
        host.Step();
        return ((openMs, listEdit.Elapsed.TotalMilliseconds), frameMs);
    }

    /// <summary>Mean milliseconds of a frame after the warm-up frames (and until <paramref name="ready"/>), with <paramref name="beforeFrame"/> run in each.</summary>
    private static double Time(HeadlessHost host, int frames, Func<bool> ready, Action<int> beforeFrame)
    {
        for (var i = 0; i < WarmUpFrames || (!ready() && i < MaxWarmUpFrames); i++)
        {
            host.Step();
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame(i);
            host.Step();
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
