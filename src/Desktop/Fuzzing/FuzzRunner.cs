namespace Tindral.Desktop.Fuzzing;

/// <summary>Runs cases one at a time, each on its own thread with a time limit, and tallies the outcomes.</summary>
public sealed class FuzzRunner(FuzzHarness harness, TimeSpan limit)
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    public FuzzResult Run(FuzzCase fuzzCase, string scratchFolder)
    {
        FuzzResult? result = null;
        // The game keeps a large call stack when it nests deep JSON; give the worker room.
        var worker = new Thread(() => result = harness.Run(fuzzCase, scratchFolder), 16 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        return worker.Join(limit) ? result! : new FuzzResult(fuzzCase, FuzzOutcome.Hung, $"still running after {limit.TotalSeconds:0} s");
    }

    public IReadOnlyList<FuzzResult> RunAll(IEnumerable<FuzzCase> cases, string scratchFolder) =>
        cases.Select(c => Run(c, scratchFolder)).ToList();
}
