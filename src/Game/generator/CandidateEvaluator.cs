using System.Globalization;
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.VehicleSystem;

namespace Tindral.Authoring.Generation;

/// <summary>
/// Takes one candidate from sketch to proven level: lays it out, checks it with the game's level rules, drives
/// it straight with presses alone, has the solver find a drive within its budget, measures that drive and puts
/// the stars along it, and replays the drive on the finished level. Everything depends on the run's seed and
/// the candidate's number alone, so candidates can be worked on in any order, side by side.
/// </summary>
public sealed class CandidateEvaluator
{
    // Presses of the straight drive: one per try, held long enough for any car to crash or park.
    private const int FramesPerTry = 200;
    private const int HeldFrames = 150;

    // Stars go this far along a car's way, where it has left its start and not yet reached its slot.
    private static readonly float[] StarPlaces = [0.35f, 0.55f, 0.45f];

    private readonly GeneratorOptions options;

    public CandidateEvaluator(GeneratorOptions options) => this.options = options;

    /// <summary>The seed of candidate <paramref name="number"/>: the run's seed and the number, well mixed.</summary>
    public static int SeedOf(int runSeed, int number)
    {
        var x = unchecked(((ulong)(uint)runSeed << 32) | (uint)number) + 0x9E3779B97F4A7C15UL;
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return (int)((x ^ (x >> 31)) & int.MaxValue);
    }

    public CandidateOutcome Evaluate(int number, CancellationToken cancel = default)
    {
        var seed = SeedOf(options.Seed, number);
        var designer = new LotDesigner(seed);
        var level = designer.Design(options.MinCars + (seed % (options.MaxCars - options.MinCars + 1))).ToLevel(0);
        var database = LevelSketch.DatabaseOf([level]);
        var problem = Finish(database);
        var layout = LayoutSignature.Of(level);
        if (problem is not null)
        {
            return new CandidateOutcome(number, layout, RejectReason.BreaksARule, problem);
        }

        if (AutopilotSession.Replay(database, 0, PressesAlone(level.VehicleSpawnPoints.Count), cancel).Completed)
        {
            return new CandidateOutcome(number, layout, RejectReason.WonByPresses, "driving straight completes it");
        }

        var solverOptions = new SolverOptions { Seed = seed, Jobs = 1, MaxDrives = options.DrivesPerCandidate };
        var found = new LevelSolver(database, 0, solverOptions, cancel).Solve();
        if (!found.Solved)
        {
            return new CandidateOutcome(number, layout, RejectReason.Unsolved, found.Describe());
        }

        if (found.Drives < options.MinDrives)
        {
            return new CandidateOutcome(number, layout, RejectReason.TooEasy, Text($"won in {found.Drives} drives"));
        }

        var proven = Prove(number, layout, database, found);
        return proven.Difficulty is { } d && d.Turns < d.DrivenCars
            ? proven with { Rejected = RejectReason.TooEasy, Detail = Text($"{d.Turns} turns for {d.DrivenCars} cars") }
            : proven;
    }

    /// <summary>Measures the found drive, lays the stars along it and replays it on the finished level.</summary>
    private static CandidateOutcome Prove(int number, string layout, ScriptableLevelDatabase database, SolveResult found)
    {
        var level = database.levels[0];
        var run = AutopilotSession.Replay(database, 0, found.Script);
        level.Stars.AddRange(StarsAlong(run.Trails));
        var proof = AutopilotSession.Replay(database, 0, found.Script);
        if (!run.Completed || !proof.Completed)
        {
            return new CandidateOutcome(number, layout, RejectReason.Unproven, "its drive did not complete on replay");
        }

        var turns = run.Trails.Values.Select(DriveMeasure.Turns).ToList();
        var automatic = level.VehicleSpawnPoints.Count(c => c.HasPath);
        var difficulty = new Difficulty(found.Drives, turns.Sum(t => t.Turns), turns.Select(t => t.Sharpest).DefaultIfEmpty(0f).Max(),
            level.VehicleSpawnPoints.Count - automatic, automatic, DriveMeasure.Crossings(run.Trails));
        return new CandidateOutcome(number, layout, null, "kept") { Level = level, Solution = found.Script, Difficulty = difficulty };
    }

    /// <summary>
    /// Gives the cars their templates' colours and the automatic car its sampled path, and checks the level with
    /// the game's rules, on a runtime of its own that builds the templates; the first problem, if any.
    /// </summary>
    internal static string? Finish(ScriptableLevelDatabase database)
    {
        using var host = GameRun.Create().NewHost();
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        var level = database.levels[0];
        foreach (var car in level.VehicleSpawnPoints)
        {
            car.PointColor = ColourOf(car.VehiclePrefab!);
            car.SlotSpawnPoint![0].PointColor = car.PointColor;
            if (car.EditorPoints is not null)
            {
                AutomaticPathCurve.Resample(car);
            }
        }

        return LevelRules.CheckAll(database).Select(p => p.Text).FirstOrDefault();
    }

    private static Engine.Mathematics.Color ColourOf(Prefab template)
    {
        var car = template.Instantiate();
        try
        {
            return car.GetComponent<VehicleGraphController>()?.carBaseColor ?? Engine.Mathematics.Color.White;
        }
        finally
        {
            EngineObject.DestroyImmediate(car);
        }
    }

    /// <summary>A press per try with the stick left centred: every car drives straight ahead, through rewinds and handovers.</summary>
    public static InputScript PressesAlone(int cars)
    {
        var lines = new List<string>();
        for (var i = 0; i < cars + 3; i++)
        {
            var start = 10 + (i * FramesPerTry);
            lines.Add(InputScript.FormatTouch(start, "down", 0.5f, 0.3f));
            lines.Add(InputScript.FormatTouch(start + HeldFrames, "up", 0f, 0f));
        }

        return InputScript.Parse(string.Join('\n', lines));
    }

    /// <summary>Up to three stars, each partway along the way of one of the cars that drove furthest.</summary>
    private static IEnumerable<Vector3> StarsAlong(IReadOnlyDictionary<int, IReadOnlyList<Vector2>> trails) =>
        trails.OrderByDescending(t => t.Value.Count).ThenBy(t => t.Key).Take(StarPlaces.Length)
            .Select((t, i) => t.Value[(int)(StarPlaces[i] * (t.Value.Count - 1))])
            .Select(p => new Vector3(MathF.Round(p.X * 2f) / 2f, 0.5f, MathF.Round(p.Y * 2f) / 2f));

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
