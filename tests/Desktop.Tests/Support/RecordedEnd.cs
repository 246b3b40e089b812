using System.Globalization;
using System.Text.Json;

namespace Tindral.Desktop.Tests.Support;

/// <summary>
/// Where a recorded run ended, as "car x z" lines at four decimals: the live run and its replay in `sim` must
/// agree on them and on the frame the level completed.
/// </summary>
public static class RecordedEnd
{
    public static string Pose(int car, double x, double z) =>
        string.Create(CultureInfo.InvariantCulture, $"{car} {Math.Round(x, 4)} {Math.Round(z, 4)}");

    /// <summary>The replay completed on <paramref name="completedAt"/> with every car where the live run left it.</summary>
    public static void AssertSimMatches(CommandRun run, int completedAt, IReadOnlyList<string> livePoses)
    {
        Assert.True(run.Code == 0, run.Error);
        using var complete = JsonDocument.Parse(run.OutputLines.Single(l => l.Contains("\"event\":\"complete\"", StringComparison.Ordinal)));
        using var end = JsonDocument.Parse(run.OutputLines[^1]);
        var simPoses = end.RootElement.GetProperty("cars").EnumerateArray()
            .Select(c => Pose(c.GetProperty("id").GetInt32(), c.GetProperty("x").GetDouble(), c.GetProperty("z").GetDouble()))
            .Order()
            .ToList();
        Assert.Equal(completedAt, complete.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(livePoses, simPoses);
    }
}
