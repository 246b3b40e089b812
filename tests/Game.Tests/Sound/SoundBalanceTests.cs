/*
 * Measures loudness on sample arrays: Played scales a clip's samples by its table volume, and Rms
 * or a peak scan turns them into one number to hold against a limit. The first test adds crash or
 * win to the hum and music by hand, while the second takes the finished mix from SoundMix.Render
 * and also checks its timeline.
 */
using Tindral.Scenes;
using Tindral.SoundSystem;

namespace Tindral.Game.Tests.Markings;

/// <summary>The sound table's volumes, measured on the synthesised clips as they play.</summary>
public sealed class SoundBalanceTests
{
    [Fact]
    public void The_crash_stands_above_the_engine_hum_and_nothing_clips_when_sounds_overlap()
    {
        var table = LevelSceneFeedback.SoundTable().ToDictionary(s => s.Type);
        var hum = Played(table[SoundClipType.CarEngine]);
        var crash = Played(table[SoundClipType.Crash]);
        var win = Played(table[SoundClipType.Win]);
        var music = Played(table[SoundClipType.GameBackground]);
        var rate = table[SoundClipType.Crash].Clip!.SampleRate;
        // Music samples to advance per crash sample: music at half the crash's rate would give
        // 0.5, so each music sample is used twice.
        var musicStep = table[SoundClipType.GameBackground].Clip!.SampleRate / (double)rate;
        var body = (int)(0.4f * rate);

        // At least 3 dB louder over the crash's first 0.4 seconds.
        Assert.True(Rms(crash[..body]) > 1.41f * Rms(hum), $"crash {Rms(crash[..body]):0.000} vs hum {Rms(hum):0.000}");
        foreach (var (name, top) in new[] { ("crash", crash), ("win", win) })
        {
            var peak = 0f;
            for (var i = 0; i < top.Length; i++)
            {
                // The modulo loops the hum and music when the sound on top is longer than they
                // are.
                peak = MathF.Max(peak, MathF.Abs(top[i] + hum[i % hum.Length] + music[(int)(i * musicStep) % music.Length]));
            }

            Assert.True(peak < 0.95f, $"{name} over the hum and the music peaks at {peak:0.000}");
        }
    }

    [Fact]
    public void A_busy_mix_of_every_sound_by_the_games_rules_stays_below_full_scale()
    {
        var table = LevelSceneFeedback.SoundTable();
        var mix = SoundMix.Render(table).Samples.ToArray();

        var oneShots = table.Where(s => !s.IsLoop).Select(s => s.Type).ToHashSet();
        // The first argument is the superset: each one-shot in the table must occur in the
        // timeline, or the peak below would miss it.
        Assert.Subset(SoundMix.Timeline.Select(c => c.Type).ToHashSet(), oneShots);
        var peak = mix.Max(MathF.Abs);
        Assert.True(peak < 1f, $"the mix peaks at {peak:0.000}, past full scale");
        // The hum and the music are in it, not only a few blips.
        Assert.True(Rms(mix) > 0.05f, $"the mix is nearly silent (rms {Rms(mix):0.000})");
    }

    private static float[] Played(Sound sound) => sound.Clip!.Samples.ToArray().Select(s => s * sound.Volume).ToArray();

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        // Max makes an empty span give 0 instead of dividing zero by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
