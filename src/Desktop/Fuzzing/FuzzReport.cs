/*
 * Turns the results of a fuzz run into text: one tally line per target, then a few failures with a
 * shortened stack, then a closing total. Write produces the whole report and takes its last line
 * from Summary and its failing cases from Failures. The class holds no state, so every tally is
 * counted afresh from the results passed in.
 */
using System.Globalization;

namespace Tindral.Desktop.Fuzzing;

/// <summary>The tallies of a fuzz run, per target and in all, and the first few failures of each target.</summary>
public static class FuzzReport
{
    public const int DefaultFailuresShown = 4;

    /// <summary>The message and the innermost frames of a stack: where it broke, without the whole trace.</summary>
    private const int DetailLinesShown = 4;

    public static void Write(IReadOnlyList<FuzzResult> results, TextWriter output, int failuresShown = DefaultFailuresShown)
    {
        foreach (var group in results.GroupBy(r => r.Case.Target))
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,-14} {1,5} inputs: {2} accepted, {3} refused, {4} crashes, {5} hangs, {6} files changed outside the data folder",
                group.Key, group.Count(), Count(group, FuzzOutcome.Accepted), Count(group, FuzzOutcome.Refused),
                Count(group, FuzzOutcome.Crashed), Count(group, FuzzOutcome.Hung), group.Sum(r => r.ForeignChanged)));
        }

        // Grouping the failures again makes the cap hold per target: with a cap of 4, a target
        // with 50 crashes prints 4 and the next target still gets its own 4. An accepted case that
        // changed foreign files is listed too, which is why the count of files follows the
        // outcome.
        foreach (var failure in Failures(results).GroupBy(r => r.Case.Target).SelectMany(g => g.Take(failuresShown)))
        {
            var foreign = failure.ForeignChanged > 0 ? $" ({failure.ForeignChanged} files changed outside the data folder)" : string.Empty;
            output.WriteLine($"{failure.Outcome}{foreign}: {failure.Case}\n  {string.Join("\n  ", Where(failure.Detail))}");
        }

        output.WriteLine(Summary(results));
    }

    /// <summary>The message, then the game's own innermost frames (the runtime's frames say little).</summary>
    private static IEnumerable<string> Where(string detail)
    {
        var lines = detail.Split('\n').Select(l => l.TrimEnd()).ToList();
        // At most two lines before the first stack frame count as the message; a detail without
        // frames, such as a hang's, prints only these.
        var message = lines.TakeWhile(l => !l.TrimStart().StartsWith("at ", StringComparison.Ordinal)).Take(2);
        var frames = lines.Where(l => l.TrimStart().StartsWith("at Tindral.", StringComparison.Ordinal)).Take(DetailLinesShown - 1);
        return message.Concat(frames);
    }

    public static string Summary(IReadOnlyList<FuzzResult> results) =>
        string.Format(CultureInfo.InvariantCulture, "{0} inputs, {1} crashes, {2} hangs, {3} files changed outside the data folder",
            results.Count, Count(results, FuzzOutcome.Crashed), Count(results, FuzzOutcome.Hung), results.Sum(r => r.ForeignChanged));

    public static IEnumerable<FuzzResult> Failures(IEnumerable<FuzzResult> results) => results.Where(r => r.Failed);

    private static int Count(IEnumerable<FuzzResult> results, FuzzOutcome outcome) => results.Count(r => r.Outcome == outcome);
}
