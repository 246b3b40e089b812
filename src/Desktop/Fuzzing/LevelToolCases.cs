using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Fuzzing;

/// <summary>The tools that read and write level databases, run on a hostile one: the editor headless, the solver and the autopilot.</summary>
public sealed class LevelToolCases(FuzzHarness harness)
{
    /// <summary>Enough for the editor to open, take the scripted edits and save twice (the second save confirms unproven levels).</summary>
    private const int EditorFrames = 40;

    /// <summary>Drives the solver may simulate per case: enough to reach its first repairs, few enough for thousands of cases.</summary>
    public const int SolveDrives = 3;

    /// <summary>A wall-clock stop as well, in case a drive itself runs long.</summary>
    private static readonly TimeSpan SolveBudget = TimeSpan.FromSeconds(5);

    /// <summary>Add a car, nudge it, undo and redo, make it automatic, add a curve point, save twice.</summary>
    private static readonly string EditorEdits = string.Join('\n', new (int Frame, string Key)[]
    {
        (3, "n"), (6, "right"), (9, "control"), (9, "z"), (12, "control"), (12, "y"), (15, "m"), (18, "g"), (21, "e"),
        (24, "control"), (24, "s"), (28, "control"), (28, "s"),
    }.SelectMany(k => new[] { Key(k.Frame, k.Key, "down"), Key(k.Frame + 1, k.Key, "up") }));

    public FuzzResult Editor(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var path = Path.Combine(data, LevelDatabaseLoader.DefaultFileName);
        FilePlanter.Plant(fuzzCase, path, foreign);
        if (harness.Bases.SolutionOf(fuzzCase.Base) is { } solution)
        {
            var file = LevelSolutions.FileBeside(path, 0);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, solution);
        }

        using var host = GameRun.Create().DataFolder(Path.Combine(data, "player")).Screen(540, 960).NewHost();
        host.Runtime.MakeCurrent();
        GamePrefabs.RegisterAll();
        if (LevelEditor.Open(path, out var problem) is not { } editor)
        {
            return OneLine(fuzzCase, problem);
        }

        editor.Proofs.Runner = work => Task.FromResult(work());
        if (EditorScene.Register(host.Runtime, editor) is { } failure)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Refused, failure);
        }

        host.Runtime.Scenes.LoadSceneImmediately(EditorScene.BuildIndex);
        host.Script = InputScript.Parse(EditorEdits);
        host.Run(EditorFrames);
        if ((editor.Save() || editor.Save()) && LevelEditor.Open(path, out var reopened) is null)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the editor saved a database it cannot open again: " + reopened);
        }

        return FuzzHarness.Verdict(fuzzCase, host, FuzzOutcome.Accepted);
    }

    public static FuzzResult Solve(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var path = Path.Combine(data, LevelDatabaseLoader.DefaultFileName);
        FilePlanter.Plant(fuzzCase, path, foreign);
        using var host = FuzzHarness.NewHost(data);
        if (FuzzHarness.Load(fuzzCase, path, out var database) is { } refused)
        {
            return refused;
        }

        using var timeout = new CancellationTokenSource(SolveBudget);
        var options = new SolverOptions { Seed = 1, Jobs = 1, MaxDrives = SolveDrives };
        new LevelSolver(database!, 0, options, timeout.Token).Solve();
        AutopilotSession.Run(database!, RouteBook.FromDatabase(database!).For(0));
        return FuzzHarness.Verdict(fuzzCase, host, FuzzOutcome.Accepted);
    }

    private static FuzzResult OneLine(FuzzCase fuzzCase, string? problem) =>
        problem is not null && problem.Contains('\n', StringComparison.Ordinal)
            ? new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the refusal is not one line: " + problem)
            : new FuzzResult(fuzzCase, FuzzOutcome.Refused, problem ?? string.Empty);

    private static string Key(int frame, string key, string state) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"key\":\"{key}\",\"state\":\"{state}\"}}");
}
