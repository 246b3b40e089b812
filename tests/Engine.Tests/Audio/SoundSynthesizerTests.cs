/*
 * Synthesizes each sound and checks its samples, then checks the WAV bytes made from one of them.
 * The table pairs every clip's name with its factory method, expected length in seconds and
 * whether it loops, which decides how its end is judged.
 */
using Tindral.Engine.Audio;

namespace Tindral.Engine.Tests.Audio;

public sealed class SoundSynthesizerTests
{
    /// <summary>
    /// Holds the methods rather than finished clips, so the test can synthesize each sound twice
    /// and compare the results.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float, bool> Clips => new()
    {
        { "EngineHum", SoundSynthesizer.EngineHum, 1f, true },
        { "Crash", SoundSynthesizer.Crash, 1.5f, false },
        { "WinJingle", SoundSynthesizer.WinJingle, 2.2f, false },
        { "BackgroundLoop", SoundSynthesizer.BackgroundLoop, 48f, true },
        { "ButtonClick", SoundSynthesizer.ButtonClick, 0.08f, false },
        { "ParkChime", SoundSynthesizer.ParkChime, 1.1f, false },
        { "SlotTick", SoundSynthesizer.SlotTick, 0.12f, false },
        { "Handover", SoundSynthesizer.Handover, 0.42f, false },
        { "Rewind", SoundSynthesizer.Rewind, 0.75f, false },
        { "Skip", SoundSynthesizer.Skip, 0.22f, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreAudibleBoundedAndRepeatable(string name, Func<AudioClip> make, float seconds, bool loops)
    {
        var clip = make();
        var samples = clip.Samples.ToArray();

        Assert.Equal(name, clip.Name);
        // Lengths are compared at two decimals, since a clip holds a whole number of samples.
        Assert.Equal(seconds, clip.Length, 2);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        // Two separate calls must give identical samples, so any noise in a sound has to be the
        // same each time.
        Assert.Equal(samples, make().Samples.ToArray());

        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        if (loops)
        {
            // The seam from the last sample back to the first is no bigger than a step inside the clip.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} clicks at its loop point");
        }
        else
        {
            // A clip played once must end close to zero, or the cut to silence would be heard as a
            // click.
            Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{name} ends abruptly");
        }
    }

    [Fact]
    public void WavExportIsSixteenBitMonoPcm()
    {
        var clip = SoundSynthesizer.ButtonClick();
        var wav = clip.ToWav();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The header takes 44 bytes and each sample two. The channel count is read at byte 22, the
        // sample rate at 24 and the bits per sample at 34.
        Assert.Equal(44 + clip.SampleCount * 2, wav.Length);
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 22));
        Assert.Equal((short)16, BitConverter.ToInt16(wav, 34));
        var peakSample = clip.Samples.ToArray().Select(MathF.Abs).Max();
        // Widened to int first, because Math.Abs throws on the lowest short, -32768.
        var peakPcm = Enumerable.Range(0, clip.SampleCount).Max(i => Math.Abs((int)BitConverter.ToInt16(wav, 44 + i * 2)));
        // Compared as whole numbers: a peak of 0.25 gives 8191.75, so the largest PCM value must
        // be 8192.
        Assert.Equal(peakSample * short.MaxValue, peakPcm, 0);
    }
}
