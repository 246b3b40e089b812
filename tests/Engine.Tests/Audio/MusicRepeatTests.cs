using Tindral.Engine.Audio;

namespace Tindral.Engine.Tests.Audio;

/// <summary>
/// The background music is heard for minutes on end, so it must not come round quickly. Repeats are looked
/// for as a listener hears them: in the notes sounding (the loudness of each note, a fifth of a second at a time),
/// not in the exact samples, which a detuned pad never repeats even when the tune does.
/// </summary>
public sealed class MusicRepeatTests
{
    private const float FrameSeconds = 0.2f;

    // A stretch this long sounding like another one elsewhere in the loop is a repeat a listener notices.
    private const int WindowFrames = 40;

    private const double RepeatSimilarity = 0.97;

    [Fact]
    public void The_music_loop_lasts_at_least_45_seconds_with_no_eight_second_stretch_sounding_like_another()
    {
        var clip = SoundSynthesizer.BackgroundLoop();
        var samples = clip.Samples.ToArray();
        Assert.True(clip.Length >= 45f, $"the loop is {clip.Length:0.0} s");

        var own = MostSimilarStretches(Chroma(samples, clip.SampleRate));

        // The measure itself: the first eight seconds played six times over is a repeat it must see.
        var tiled = Enumerable.Repeat(samples[..(8 * clip.SampleRate)], 6).SelectMany(s => s).ToArray();
        var tiledScore = MostSimilarStretches(Chroma(tiled, clip.SampleRate));
        Assert.True(tiledScore > RepeatSimilarity, $"tiled {tiledScore:0.000} own {own:0.000}");
        Assert.True(own < RepeatSimilarity, $"two stretches of the loop sound alike (similarity {own:0.000})");
    }

    /// <summary>
    /// Per frame, the loudness of every note the music uses (log-compressed, as the ear is), less the frame's
    /// mean: what is compared is which notes stand out, not how loud the frame is.
    /// </summary>
    private static double[][] Chroma(float[] samples, int rate)
    {
        const int lowest = 28;
        const int highest = 96;
        var frame = (int)(FrameSeconds * rate);
        var frames = new double[samples.Length / frame][];
        for (var f = 0; f < frames.Length; f++)
        {
            var notes = new double[highest - lowest + 1];
            for (var note = lowest; note <= highest; note++)
            {
                var level = Goertzel(samples.AsSpan(f * frame, frame), 440.0 * Math.Pow(2.0, (note - 69) / 12.0), rate);
                notes[note - lowest] = Math.Log(1.0 + (100.0 * level));
            }

            var mean = notes.Average();
            frames[f] = notes.Select(v => v - mean).ToArray();
        }

        return frames;
    }

    private static double Goertzel(ReadOnlySpan<float> block, double frequency, int rate)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * frequency / rate);
        double previous = 0.0, beforePrevious = 0.0;
        foreach (var s in block)
        {
            var current = s + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return Math.Sqrt(Math.Max(0.0, (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious)));
    }

    /// <summary>The highest mean similarity between two different windows of the (looping) piece, at least a chord apart.</summary>
    private static double MostSimilarStretches(double[][] chroma)
    {
        var n = chroma.Length;
        var best = 0.0;
        for (var lag = 10; lag <= n - 10; lag++)
        {
            for (var start = 0; start < n; start++)
            {
                var sum = 0.0;
                for (var k = 0; k < WindowFrames; k++)
                {
                    sum += Cosine(chroma[(start + k) % n], chroma[(start + lag + k) % n]);
                }

                best = Math.Max(best, sum / WindowFrames);
            }
        }

        return best;
    }

    private static double Cosine(double[] a, double[] b)
    {
        double dot = 0.0, aa = 0.0, bb = 0.0;
        for (var i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        return aa <= 0.0 || bb <= 0.0 ? 0.0 : dot / Math.Sqrt(aa * bb);
    }
}
