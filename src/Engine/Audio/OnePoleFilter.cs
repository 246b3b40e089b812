namespace Tindral.Engine.Audio;

/// <summary>A one-pole low-pass whose cutoff may change per sample; high-pass is the input minus it.</summary>
internal struct OnePoleFilter
{
    private float state;

    public float LowPass(float input, float cutoffHz, int sampleRate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        state += a * (input - state);
        return state;
    }

    public float HighPass(float input, float cutoffHz, int sampleRate) => input - LowPass(input, cutoffHz, sampleRate);
}
