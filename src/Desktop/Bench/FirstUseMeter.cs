using System.Runtime;

namespace Tindral.Desktop.Bench;

/// <summary>
/// What a frame paid for running code for the first time: methods the JIT compiled on the game's thread and the
/// time it took, and the collections that ran. A hitch with neither is the drawing's or the machine's.
/// </summary>
public sealed class FirstUseMeter
{
    private TimeSpan startJit;
    private long startMethods;
    private readonly int[] startCollections = new int[3];

    public double JitMs { get; private set; }

    public long JitMethods { get; private set; }

    /// <summary>The oldest generation collected in the stretch, or null for none.</summary>
    public int? CollectedGeneration { get; private set; }

    public FirstUseCost Cost => new(JitMs, JitMethods, CollectedGeneration);

    public void Start()
    {
        startJit = JitInfo.GetCompilationTime(currentThread: true);
        startMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        for (var gen = 0; gen < 3; gen++)
        {
            startCollections[gen] = GC.CollectionCount(gen);
        }
    }

    public void Stop()
    {
        JitMs = (JitInfo.GetCompilationTime(currentThread: true) - startJit).TotalMilliseconds;
        JitMethods = JitInfo.GetCompiledMethodCount(currentThread: true) - startMethods;
        CollectedGeneration = null;
        for (var gen = 0; gen < 3; gen++)
        {
            if (GC.CollectionCount(gen) != startCollections[gen])
            {
                CollectedGeneration = gen;
            }
        }
    }
}
