/*
 * Keeps frame times in a fixed ring buffer: Add overwrites the oldest sample once it is full, and
 * the indexer and Average find the kept samples from next and Count.
 */
namespace Tindral.Desktop.Overlay;

/// <summary>The last frame times in milliseconds, oldest first.</summary>
public sealed class FrameTimeHistory
{
    private readonly float[] samples;
    private int next;

    public FrameTimeHistory(int capacity = 120)
    {
        samples = new float[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => samples.Length;

    public void Add(float milliseconds)
    {
        samples[next] = milliseconds;
        // Once the buffer is full, next is also the oldest sample's slot; with capacity 120, slot
        // 119 wraps to 0.
        next = (next + 1) % samples.Length;
        Count = Math.Min(Count + 1, samples.Length);
    }

    /// <summary>i = 0 is the oldest kept sample.</summary>
    public float this[int i] => samples[(next - Count + i + samples.Length) % samples.Length];

    public float Average()
    {
        if (Count == 0)
        {
            return 0;
        }

        var sum = 0f;
        for (var i = 0; i < Count; i++)
        {
            sum += this[i];
        }

        return sum / Count;
    }
}
