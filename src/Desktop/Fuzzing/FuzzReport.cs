/*
 * Prints the results of a fuzz run to a text writer: a tally line per reader, then the first
 * failures, then one closing total. Write drives the rest, and Failures and Count filter the same
 * list by outcome. Crashes and hangs count as failures; a refused input does not.
 */
using System.Globalization;

namespace Tindral.Desktop.Fuzzing;

/// <summary>The tallies of a fuzz run, per reader and in all, and the first few failures in full.</summary>
public static class FuzzReport
{
    private const int FailuresShown = 10;

    public static void Write(IReadOnlyList<FuzzResult> results, TextWriter output)
    {
        // GroupBy yields groups in order of first appearance, so readers print in the order their
        // results come in the list.
        foreach (var group in results.GroupBy(r => r.Case.Reader))
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-14} {1,5} inputs: {2} accepted, {3} refused, {4} crashes, {5} hangs",
                group.Key, group.Count(), Count(group, FuzzOutcome.Accepted), Count(group, FuzzOutcome.Refused),
                Count(group, FuzzOutcome.Crashed), Count(group, FuzzOutcome.Hung)));
        }

        foreach (var failure in Failures(results).Take(FailuresShown))
        {
            // Keeps a multi-line detail to its first line; an empty detail still splits into one
            // element, so index 0 exists.
            output.WriteLine($"{failure.Outcome}: {failure.Case}\n  {failure.Detail.Split('\n')[0]}");
        }

        output.WriteLine(Summary(results));
    }

    public static string Summary(IReadOnlyList<FuzzResult> results) =>
        string.Format(CultureInfo.InvariantCulture, "{0} inputs, {1} crashes, {2} hangs",
            results.Count, Count(results, FuzzOutcome.Crashed), Count(results, FuzzOutcome.Hung));

    public static IEnumerable<FuzzResult> Failures(IEnumerable<FuzzResult> results) =>
        results.Where(r => r.Outcome is FuzzOutcome.Crashed or FuzzOutcome.Hung);

    private static int Count(IEnumerable<FuzzResult> results, FuzzOutcome outcome) => results.Count(r => r.Outcome == outcome);
}
