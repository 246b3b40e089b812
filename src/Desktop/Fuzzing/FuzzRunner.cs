namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Runs cases side by side, each on its own thread with a time limit, and tallies the outcomes in case
/// order. A hung case's thread is left behind (it cannot be stopped) and its worker goes on.
/// </summary>
public sealed class FuzzRunner(FuzzHarness harness, TimeSpan limit, int jobs = 1)
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    /// <summary>Cases that could take the machine's memory run in a child process of their own (off for that child itself).</summary>
    public bool Isolate { get; init; } = true;

    public FuzzResult Run(FuzzCase fuzzCase, string scratchFolder)
    {
        if (Isolate && IsolatedCase.Needs(fuzzCase))
        {
            return IsolatedCase.Run(fuzzCase, limit);
        }

        FuzzResult? result = null;
        // The game keeps a large call stack when it nests deep JSON; give the worker room.
        var worker = new Thread(() => result = harness.Run(fuzzCase, scratchFolder), 16 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        return worker.Join(limit) ? result! : new FuzzResult(fuzzCase, FuzzOutcome.Hung, $"still running after {limit.TotalSeconds:0} s");
    }

    public IReadOnlyList<FuzzResult> RunAll(IEnumerable<FuzzCase> cases, string scratchFolder)
    {
        var list = cases.ToList();
        var results = new FuzzResult[list.Count];
        var next = -1;
        var workers = Enumerable.Range(0, Math.Max(1, jobs)).Select(_ => new Thread(() =>
        {
            for (var i = Interlocked.Increment(ref next); i < list.Count; i = Interlocked.Increment(ref next))
            {
                results[i] = Run(list[i], scratchFolder);
            }
        })
        { IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        return results;
    }
}
