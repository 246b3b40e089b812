/*
 * Holds the shared tools for shaping sample buffers: an attack ramp, a bell voice, an echo, a soft
 * clipper, level scaling and a closing fade. The buffer methods work in place, so their order
 * matters. SoftClip and Normalize both measure Peak first and leave a silent buffer alone.
 * Normalize belongs after whatever changes the level, and FadeOut last, so that the end stays at
 * zero.
 */
namespace Tindral.Engine.Audio;

public static partial class SoundSynthesizer
{
    /// <summary>
    /// A zero ramp length returns 1 for t from 0 up, so the division is not reached.
    /// </summary>
    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>A struck bell: slightly stretched partials, the higher ones dying first, two voices a hair apart.</summary>
    private static void AddBell(float[] samples, float start, float frequency, float level, float decay)
    {
        float[] ratios = [1f, 2f, 3f, 4.07f];
        float[] levels = [1f, 0.45f, 0.2f, 0.12f];
        var offset = (int)(start * SampleRate);
        // Stops after six decay times, when the lowest partial is down to e^-6, about 0.0025, or
        // at the buffer's end.
        var count = Math.Min(samples.Length - offset, (int)(decay * 6f * SampleRate));
        for (var j = 0; j < count; j++)
        {
            var t = (float)j / SampleRate;
            var sum = 0f;
            for (var p = 0; p < ratios.Length; p++)
            {
                var f = frequency * ratios[p];
                // For a 1000 Hz partial the voices sit at 998.5 and 1001.5 Hz and beat three times
                // a second.
                var voices = MathF.Sin(Tau * f * 0.9985f * t) + MathF.Sin(Tau * f * 1.0015f * t);
                sum += levels[p] * voices * MathF.Exp(-t * (1f + 0.8f * p) / decay);
            }

            samples[offset + j] += level * 0.5f * sum * Attack(t, 0.004f);
        }
    }

    private static void AddEcho(float[] samples, float delaySeconds, float feedback, int rate)
    {
        var delay = (int)(delaySeconds * rate);
        for (var i = delay; i < samples.Length; i++)
        {
            // Reads samples that already hold earlier echoes, so repeats die away: feedback 0.28
            // gives 0.28, then about 0.08.
            samples[i] += feedback * samples[i - delay];
        }
    }

    private static void SoftClip(float[] samples, float drive)
    {
        var peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }

        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by the peak makes drive independent of input level; the loudest sample ends
            // at tanh(drive), about 0.92 for 1.6.
            samples[i] = MathF.Tanh(drive * samples[i] / peak);
        }
    }

    private static void Normalize(float[] samples, float target)
    {
        var peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }

        var gain = target / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    private static void FadeOut(float[] samples, float seconds, int rate)
    {
        var count = Math.Min(samples.Length, (int)(seconds * rate));
        for (var j = 0; j < count; j++)
        {
            // The last sample (j = 0) becomes exactly zero, and the gain rises going backwards.
            samples[samples.Length - 1 - j] *= (float)j / count;
        }
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, MathF.Abs(s));
        }

        return peak;
    }
}
