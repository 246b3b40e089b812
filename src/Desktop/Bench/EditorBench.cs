using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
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

    /// <summary>Level-list edits timed (each undone again): every one of them copies or parses records of the whole list.</summary>
    private const int ListEdits = 21;

    /// <param name="levelsFile">The database to open; the shipped one when null.</param>
    /// <param name="databaseLevels">Levels in the database the editor opens (that database's levels repeated or cut); null for the database as it is.</param>
    public static int Run(int level, int frames, TextWriter output, string? levelsFile = null, int? databaseLevels = null)
    {
        levelsFile ??= ShippedContent.Require();
        output.WriteLine(BenchEnvironment.Describe());
        var game = GameFrameMs(levelsFile, level, frames);
        var idle = EditorRun(levelsFile, level, frames, databaseLevels, editEveryFrame: false);
        var editing = EditorRun(levelsFile, level, frames, databaseLevels, editEveryFrame: true);
        var size = databaseLevels is { } count ? string.Create(CultureInfo.InvariantCulture, $" cut or repeated to {count} levels") : string.Empty;
        output.WriteLine(Line($"{Path.GetFileName(levelsFile)}{size}: opening it in the editor {idle.OpenMs:0.0} ms (to the first frame drawn); one edit {editing.EditMs:0.000} ms, one level duplicated {editing.ListEditMs:0.000} ms and its undo {editing.UndoMs:0.000} ms (each with the frame after it)"));
        output.WriteLine(Line($"level {level}: game frame {game:0.000} ms, idle editor frame {idle.FrameMs:0.000} ms ({idle.FrameMs / game:0.00}x), editor frame with one edit {editing.FrameMs:0.000} ms ({editing.FrameMs / game:0.00}x)"));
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

    private static EditorTimings EditorRun(string levelsFile, int level, int frames, int? databaseLevels, bool editEveryFrame)
    {
        using var data = DataFolderChoice.For(null);
        using var host = new HeadlessHost(new RuntimeOptions { DataFolder = data.Path, ScreenWidth = 540, ScreenHeight = 960, LogToConsole = false, LogToFile = false }, FrameTime);
        host.Runtime.MakeCurrent();
        GamePrefabs.RegisterAll();
        // A copy in the scratch folder: the bench's edits are never saved, and the copy it leaves for
        // recovery on closing goes with the folder instead of piling up beside the shipped levels.
        var copy = Path.Combine(data.Path, Path.GetFileName(levelsFile));
        File.WriteAllText(copy, databaseLevels is { } count ? SizedDatabase(levelsFile, count) : File.ReadAllText(levelsFile));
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
        var edits = new List<double>();
        // Timed once the background checks of the stored solutions are through: they run once, after opening.
        var frame = Time(host, frames, () => !editor.Proofs.IsBusy, i =>
        {
            if (editEveryFrame)
            {
                edits.Add(Timed(() => editor.Document.Move(target, star with { X = i % 2 == 0 ? 0.5f : 0f })));
            }
        });
        if (!editEveryFrame)
        {
            return new EditorTimings(openMs, frame, 0, 0, 0);
        }

        var listEdits = new List<double>();
        var undos = new List<double>();
        for (var i = 0; i < ListEdits; i++)
        {
            // Each with the frame after it: the panels and the view take the change in there.
            listEdits.Add(Timed(() =>
            {
                editor.Document.DuplicateLevel();
                host.Step();
            }));
            undos.Add(Timed(() =>
            {
                editor.Document.Undo();
                host.Step();
            }));
        }

        return new EditorTimings(openMs, frame, Median(edits), Median(listEdits), Median(undos));
    }

    private static double Timed(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    /// <summary>The database with its levels repeated (or cut) to <paramref name="count"/>, renumbered 0..count-1.</summary>
    private static string SizedDatabase(string levelsFile, int count)
    {
        var root = JsonNode.Parse(File.ReadAllText(levelsFile))!.AsObject();
        var shipped = root["levels"]!.AsArray();
        var levels = new JsonArray();
        for (var i = 0; i < count; i++)
        {
            var copy = shipped[i % shipped.Count]!.DeepClone();
            copy["ID"] = i;
            levels.Add(copy);
        }

        root["levels"] = levels;
        return root.ToJsonString();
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
