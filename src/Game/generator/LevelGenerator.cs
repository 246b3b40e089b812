namespace Tindral.Authoring.Generation;

/// <summary>
/// Generates levels: candidates are numbered 0, 1, 2… and worked on side by side, but judged in number order, so
/// which are kept (and why the others are not) depends only on the options, never on the number of jobs or the
/// machine. A candidate repeating the layout of a level kept before it is rejected here, in that order.
/// </summary>
public sealed class LevelGenerator
{
    private readonly GeneratorOptions options;
    private readonly CandidateEvaluator evaluator;

    public LevelGenerator(GeneratorOptions options)
    {
        this.options = options;
        evaluator = new CandidateEvaluator(options);
    }

    /// <summary>Called after each candidate is judged, on the thread that called <see cref="Generate"/>.</summary>
    public Action<GenerationProgress>? Progress { get; init; }

    /// <summary>Called for each rejected candidate, with the reason it was judged by, on the same thread.</summary>
    public Action<CandidateOutcome>? Rejection { get; init; }

    public GenerationReport Generate(CancellationToken cancel = default)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        using var gate = new SemaphoreSlim(Math.Max(options.Jobs, 1));
        var pending = new Dictionary<int, Task<CandidateOutcome>>();
        var kept = new List<CandidateOutcome>();
        var layouts = new HashSet<string>(StringComparer.Ordinal);
        var rejected = Enum.GetValues<RejectReason>().ToDictionary(r => r, _ => 0);
        var limit = (long)options.Count * options.CandidatesPerLevel;
        var next = 0;
        var judged = 0;
        try
        {
            while (kept.Count < options.Count && judged < limit && !cancel.IsCancellationRequested)
            {
                // Work runs a few candidates ahead of judging, so the jobs stay busy while a slow one is awaited.
                while (pending.Count < options.Jobs * 3 && next < limit)
                {
                    var number = next++;
                    pending[number] = Task.Factory.StartNew(() => Run(number, gate, stop.Token), stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                }

                var outcome = pending[judged].GetAwaiter().GetResult();
                pending.Remove(judged++);
                if (Judge(outcome, layouts) is { } reason)
                {
                    Rejection?.Invoke(outcome with { Rejected = reason });
                    rejected[reason]++;
                }
                else
                {
                    kept.Add(outcome with { Level = Renumbered(outcome, kept.Count) });
                }

                Progress?.Invoke(new GenerationProgress(kept.Count, options.Count, judged, rejected.Values.Sum()));
            }
        }
        finally
        {
            // Candidates still under way are not needed: stop them and wait, so none outlives the run.
            stop.Cancel();
            foreach (var task in pending.Values)
            {
                task.ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Wait(CancellationToken.None);
            }
        }

        return new GenerationReport(kept, rejected, judged);
    }

    private CandidateOutcome Run(int number, SemaphoreSlim gate, CancellationToken cancel)
    {
        try
        {
            gate.Wait(cancel);
        }
        catch (OperationCanceledException)
        {
            return new CandidateOutcome(number, string.Empty, RejectReason.Unsolved, "stopped");
        }

        try
        {
            return evaluator.Evaluate(number, cancel);
        }
        finally
        {
            gate.Release();
        }
    }

    private static RejectReason? Judge(CandidateOutcome outcome, HashSet<string> layouts)
    {
        if (!outcome.Kept)
        {
            return outcome.Rejected;
        }

        return layouts.Add(outcome.Layout) ? null : RejectReason.RepeatsALayout;
    }

    private static Scriptables.LevelData Renumbered(CandidateOutcome outcome, int id)
    {
        var level = outcome.Level;
        level.ID = id;
        return level;
    }
}
