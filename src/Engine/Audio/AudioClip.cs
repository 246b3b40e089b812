using System.Buffers.Binary;

namespace Tindral.Engine.Audio;

/// <summary>
/// A mono sound: float samples in -1..1 at a sample rate. A deferred clip knows its length at once and makes
/// its samples on first use, or ahead of it on a worker thread, so nothing is synthesised that is never heard.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? make;
    private readonly Lock making = new();
    private float[]? samples;
    private int preparing;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        Name = name ?? string.Empty;
        this.samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name ?? string.Empty;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        this.make = make;
    }

    /// <summary>A clip of a known length whose samples <paramref name="make"/> produces when first needed.</summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleCount, sampleRate, make);
    }

    /// <summary>True once the samples exist (reading <see cref="Samples"/> then never waits).</summary>
    public bool IsReady => Volatile.Read(ref samples) is not null;

    /// <summary>Starts making the samples on a worker thread, once; a clip that is ready is left alone.</summary>
    public void PrepareInBackground()
    {
        if (IsReady || Interlocked.Exchange(ref preparing, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static clip => clip.TryMakeAhead(), this, preferLocal: false);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount { get; }

    public ReadOnlySpan<float> Samples => Volatile.Read(ref samples) ?? Make();

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The clip as a 16-bit PCM RIFF file (what hosts hand to their audio library).</summary>
    public byte[] ToWav()
    {
        const int headerSize = 44;
        var samples = Samples;
        var dataSize = samples.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], value);
        }

        return bytes;
    }

    private float[] Make()
    {
        lock (making)
        {
            if (samples is null)
            {
                var made = make!();
                if (made.Length != SampleCount)
                {
                    throw new InvalidOperationException($"Clip {Name} was made with {made.Length} samples, not the {SampleCount} it announced.");
                }

                Volatile.Write(ref samples, made);
            }

            return samples;
        }
    }

    private void TryMakeAhead()
    {
        try
        {
            Make();
        }
        catch (Exception)
        {
            // A worker thread must not take the process down: the first real use makes it again and reports the fault.
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
