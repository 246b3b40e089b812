/*
 * Adds the two layers of the engine hum to a buffer that is meant to loop. AddEngineHarmonics sums
 * its partials and then scales the whole buffer by FiringPulse, so it must run before
 * AddLoopedRumble, which pulses its own noise as it adds it. The other way round, the rumble would
 * be pulsed twice.
 */
namespace Tindral.Engine.Audio;

public static partial class SoundSynthesizer
{
    /// <summary>
    /// Whole hertz, so in a one-second buffer the partials and the pulse end where they began.
    /// </summary>
    private const int EngineFundamental = 46;
    private const int FiringRate = 23;

    private static void AddEngineHarmonics(float[] samples)
    {
        var noise = new NoiseSource(11);
        for (var h = 1; h <= 7; h++)
        {
            // Even harmonics are weaker: h = 2 gives 0.7 / 2^1.1, about 0.33, against 1 for h = 1.
            var amplitude = (h % 2 == 1 ? 1f : 0.7f) / MathF.Pow(h, 1.1f);
            var phase = noise.Next() * MathF.PI;
            // A second voice 1 Hz up beats slowly against the first, like an engine's uneven idle.
            AddPartial(samples, EngineFundamental * h, amplitude, phase);
            AddPartial(samples, EngineFundamental * h + 1, amplitude * 0.6f, -phase);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= FiringPulse(i);
        }
    }

    private static void AddPartial(float[] samples, int frequency, float amplitude, float phase)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += amplitude * MathF.Sin(Tau * frequency * i / SampleRate + phase);
        }
    }

    /// <summary>
    /// Swings between 0.4 and 1, so the hum dips but does not fall silent.
    /// </summary>
    private static float FiringPulse(int i) => 0.7f + 0.3f * MathF.Sin(Tau * FiringRate * i / SampleRate);

    /// <summary>Low rumble noise whose tail is cross-faded into its head, so the loop has no click.</summary>
    private static void AddLoopedRumble(float[] samples)
    {
        var fade = SampleRate / 20;
        var noise = new NoiseSource(23);
        var first = default(OnePoleFilter);
        var second = default(OnePoleFilter);
        var rumble = new float[samples.Length + fade];
        for (var i = 0; i < rumble.Length; i++)
        {
            rumble[i] = second.LowPass(first.LowPass(noise.Next(), 320f, SampleRate), 320f, SampleRate);
        }

        Normalize(rumble, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = rumble[i];
            if (i < fade)
            {
                // At i = 0 the weight is 0 and the output is rumble[samples.Length], the very
                // sample that follows the loop's last one; by i = fade the head plays unmixed.
                var w = (float)i / fade;
                value = value * w + rumble[samples.Length + i] * (1f - w);
            }

            samples[i] += 0.45f * value * FiringPulse(i);
        }
    }
}
