using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench contrast": captures every level of a database at its start in a window and prints, for each prop,
/// the contrast ratio between its median pixel and the ground round it, then the lowest and the median per
/// prop kind.
/// </summary>
public static class PropContrastBench
{
    // The ground band measured round a prop: from just outside its box to this far out.
    private const float RingUnits = 0.6f;

    private const int EdgePixels = 2;

    // The outer share of a prop's box is left out of its own colour: round props do not fill their corners.
    private const float PropEdgeShare = 0.15f;

    public sealed record Settings(string? LevelsFile, (int Width, int Height) Size, string? KeepShotsIn);

    public static int Run(Settings settings, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            throw new UsageException(problem);
        }

        var (launch, databaseProblem) = GameSceneSetup.Check(settings.LevelsFile, null);
        if (launch?.Database is not { } database)
        {
            throw new UsageException(databaseProblem!);
        }

        var byKind = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
        foreach (var level in database.GetLevels)
        {
            var measured = MeasureLevel(settings, launch with { FirstLevelID = level.ID }, level.ID, error);
            if (measured is null)
            {
                return ExitCodes.Failure;
            }

            foreach (var (kind, ratio) in measured)
            {
                output.WriteLine(Line($"level {level.ID} {kind}: {ratio:0.00}"));
                (byKind.TryGetValue(kind, out var list) ? list : byKind[kind] = new()).Add(ratio);
            }
        }

        foreach (var (kind, ratios) in byKind)
        {
            ratios.Sort();
            output.WriteLine(Line($"{kind}: lowest {ratios[0]:0.00}, median {ratios[ratios.Count / 2]:0.00} over {ratios.Count}"));
        }

        return ExitCodes.Success;
    }

    private static List<(string Kind, double Ratio)>? MeasureLevel(Settings settings, Session.GameLaunch launch, int levelId, TextWriter error)
    {
        using var data = DataFolderChoice.For(null);
        var shot = settings.KeepShotsIn is { } folder
            ? Path.Combine(Path.GetFullPath(folder), $"level-{levelId}.png")
            : Path.Combine(data.Path, "capture.png");
        var footprints = new List<PropFootprint>();
        if (!LevelCapture.Run(launch, levelId, settings.Size, data.Path, shot, "Tindral Parking contrast", runtime => footprints = PropFootprint.AllOf(runtime), error))
        {
            return null;
        }

        var frame = LevelCapture.ReadFrame(shot);
        var boxes = footprints.Select(f => f.Box).ToList();
        var results = new List<(string, double)>();
        foreach (var prop in footprints)
        {
            var others = boxes.Where(b => b != prop.Box).ToList();
            var ring = prop.Box.Grown((int)MathF.Ceiling(RingUnits * prop.PixelsPerUnit));
            if (ContrastMeter.Measure(frame, prop.Box.Inner(PropEdgeShare), prop.Box.Grown(EdgePixels), ring, others) is { } ratio)
            {
                results.Add((prop.Kind, ratio));
            }
        }

        return results;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
