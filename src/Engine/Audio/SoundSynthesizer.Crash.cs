/*
 * Builds the layers of the crash sound in one shared buffer. AddCrashBody assigns its samples, so
 * it has to run first; AddDebris and AddMetalRing then add on top. AddDebris picks the time, pitch
 * and level of nine rattles and leaves the sound itself to AddRattle. Fixed noise seeds make the
 * result repeatable.
 */
namespace Tindral.Engine.Audio;

public static partial class SoundSynthesizer
{
    private static void AddCrashBody(float[] samples)
    {
        var noise = new NoiseSource(101);
        var dull = default(OnePoleFilter);
        var duller = default(OnePoleFilter);
        var crunch = default(OnePoleFilter);
        var thumpPhase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var white = noise.Next();
            // Falls from 6000 Hz at the start towards 300 Hz; after 0.18 s it is about 2400 Hz.
            var cutoff = 300f + 5700f * MathF.Exp(-t / 0.18f);
            var burst = duller.LowPass(dull.LowPass(white, cutoff, SampleRate), cutoff, SampleRate);
            // The pitch glides from 118 Hz down to 38 Hz, so phase is summed step by step; sin(Tau
            // * f * t) with a changing f would bend the pitch wrongly.
            thumpPhase += Tau * (38f + 80f * MathF.Exp(-t / 0.06f)) / SampleRate;
            var thump = MathF.Sin(thumpPhase) * MathF.Exp(-t / 0.15f);
            var snap = crunch.HighPass(white, 2000f, SampleRate) * MathF.Exp(-t / 0.02f);
            samples[i] = Attack(t, 0.002f) * (1.6f * burst * MathF.Exp(-t / 0.3f) + 0.9f * thump + 0.5f * snap);
        }
    }

    /// <summary>Bits of glass and metal landing after the hit: short ringing noise bursts.</summary>
    private static void AddDebris(float[] samples)
    {
        var dice = new NoiseSource(202);
        for (var k = 0; k < 9; k++)
        {
            // Next gives -1..1, so the first rattle starts between 0.02 and 0.10 s and the start
            // index cannot go negative.
            var start = 0.06f + 0.09f * k + 0.04f * dice.Next();
            var centre = 2200f + 1500f * dice.Next();
            var level = 0.35f * MathF.Exp(-k / 4f);
            AddRattle(samples, start, centre, level, (uint)(300 + k));
        }
    }

    private static void AddRattle(float[] samples, float start, float centre, float level, uint seed)
    {
        var noise = new NoiseSource(seed);
        var ring = new ResonantFilter(centre, 12f, SampleRate);
        var first = (int)(start * SampleRate);
        // At most an eighth of a second, cut at the buffer's end; a start past the end gives a
        // negative count and no loop.
        var count = Math.Min(samples.Length - first, SampleRate / 8);
        for (var j = 0; j < count; j++)
        {
            var t = (float)j / SampleRate;
            samples[first + j] += level * ring.BandPass(noise.Next()) * MathF.Exp(-t / 0.025f);
        }
    }

    private static void AddMetalRing(float[] samples)
    {
        float[] partials = [431f, 977f, 1523f, 2311f];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var sum = 0f;
            foreach (var f in partials)
            {
                sum += MathF.Sin(Tau * f * t);
            }

            samples[i] += 0.05f * sum * MathF.Exp(-t / 0.35f) * Attack(t, 0.01f);
        }
    }
}
