/*
 * Band-passes a noise stream one sample at a time; low and band carry over between calls, so a
 * sound needs its own instance and samples in time order.
 */
namespace Tindral.Engine.Audio;

/// <summary>A state-variable band-pass: rings at its centre frequency, good for metallic rattles.</summary>
internal struct ResonantFilter
{
    private readonly float f;
    private readonly float damping;
    private float low;
    private float band;

    public ResonantFilter(float centreHz, float q, int sampleRate)
    {
        // Capping the centre at a sixth of the sample rate keeps f at or below 2 sin(pi/6) = 1.
        f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, sampleRate / 6f) / sampleRate);
        damping = 1f / Math.Max(0.5f, q);
    }

    public float BandPass(float input)
    {
        low += f * band;
        var high = input - low - damping * band;
        band += f * high;
        return band;
    }
}
