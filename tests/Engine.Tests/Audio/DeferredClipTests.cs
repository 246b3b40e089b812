/*
 * Checks a clip whose length is announced up front and whose samples are made later, once, on a
 * background thread or by the first reader.
 */
using Tindral.Engine.Audio;

namespace Tindral.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    [Fact]
    public void ItsLengthIsKnownAtOnceAndItsSamplesAreMadeOnceWhoeverAsksFirst()
    {
        var made = 0;
        var clip = AudioClip.Deferred("Tone", 4410, 44100, () =>
        {
            // Interlocked, because the samples may be made on another thread than the test's.
            Interlocked.Increment(ref made);
            return Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();
        });

        Assert.Equal(0.1f, clip.Length, 4);
        Assert.Equal(4410, clip.SampleCount);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        // Two background requests and a direct read compete here, yet the samples may be made just
        // once.
        clip.PrepareInBackground();
        clip.PrepareInBackground();
        var samples = clip.Samples.ToArray();

        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
        Assert.Equal(0.5f * MathF.Sin(0.1f), samples[1], 5);
        // A 44-byte header and two bytes per sample: 8864 bytes.
        Assert.Equal(44 + 2 * 4410, clip.ToWav().Length);
    }

    [Fact]
    public void AClipThatMakesAnotherLengthThanItAnnouncedFailsWhenUsedAndNotBefore()
    {
        var clip = AudioClip.Deferred("Short", 100, 44100, () => new float[99]);
        clip.PrepareInBackground();

        Assert.Equal(100, clip.SampleCount);
        // The background attempt stays silent about the mismatch; it is reading the samples that
        // throws, naming the 99 made.
        var ex = Assert.Throws<InvalidOperationException>(() => clip.Samples.ToArray());
        Assert.Contains("99", ex.Message);
    }
}
