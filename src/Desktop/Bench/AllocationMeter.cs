namespace Tindral.Desktop.Bench;

/// <summary>Bytes allocated by every thread and the collections of each generation between Start and Stop.</summary>
public sealed class AllocationMeter
{
    private long startBytes;
    private readonly int[] startCollections = new int[3];

    public long Bytes { get; private set; }

    public int[] CollectionCounts { get; } = new int[3];

    public string Collections => $"gen0/1/2 collections {CollectionCounts[0]}/{CollectionCounts[1]}/{CollectionCounts[2]}";

    public void Start()
    {
        for (var gen = 0; gen < 3; gen++)
        {
            startCollections[gen] = GC.CollectionCount(gen);
        }

        // Read last here and first in Stop, so the loops over the generations fall outside the
        // measured bytes.
        startBytes = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Forgets what was counted, to count the next stretch alone.</summary>
    public void Reset()
    {
        Bytes = 0;
        Array.Clear(CollectionCounts);
    }

    public void Stop()
    {
        Bytes += GC.GetTotalAllocatedBytes(precise: true) - startBytes;
        for (var gen = 0; gen < 3; gen++)
        {
            CollectionCounts[gen] += GC.CollectionCount(gen) - startCollections[gen];
        }
    }

    /// <summary>
    /// Zero or negative frames give 0 instead of a division by zero.
    /// </summary>
    public double KilobytesPer(int frames) => frames > 0 ? Bytes / 1024.0 / frames : 0;
}
