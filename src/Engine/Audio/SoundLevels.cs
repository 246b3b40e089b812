namespace Tindral.Engine.Audio;

/// <summary>Level measures of a run of samples, as a meter reads them (1.0 is full scale).</summary>
public static class SoundLevels
{
    public static (float Peak, float Rms) Of(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += (double)s * s;
        }

        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }

    /// <summary>Decibels relative to full scale; silence reads as negative infinity.</summary>
    public static double Decibels(float level) => level <= 0f ? double.NegativeInfinity : 20.0 * Math.Log10(level);
}
