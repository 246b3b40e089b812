namespace Tindral.Engine.Audio;

/// <summary>
/// The short cues of the level's flow. Each has its own shape so they can be told apart when two land
/// close together: a bell pair for the park, a wooden tick for the slot, a rising blip pair for the
/// handover, a sweeping whoosh for the rewind and a falling zip for a skip.
/// </summary>
public static partial class SoundSynthesizer
{
    private const int ParkChimeLength = (int)(SampleRate * 1.1f);
    private const int SlotTickLength = (int)(SampleRate * 0.12f);
    private const int HandoverLength = (int)(SampleRate * 0.42f);
    private const int RewindLength = (int)(SampleRate * 0.75f);
    private const int SkipLength = (int)(SampleRate * 0.22f);

    /// <summary>Two bell strikes a major sixth apart, bright and brief: the car is in.</summary>
    public static AudioClip ParkChime() => AudioClip.Deferred("ParkChime", ParkChimeLength, SampleRate, ParkChimeSamples);

    /// <summary>A dry wooden tick, as of a marker clicking into place.</summary>
    public static AudioClip SlotTick() => AudioClip.Deferred("SlotTick", SlotTickLength, SampleRate, SlotTickSamples);

    /// <summary>Two soft rising blips: the next car's turn.</summary>
    public static AudioClip Handover() => AudioClip.Deferred("Handover", HandoverLength, SampleRate, HandoverSamples);

    /// <summary>A tape-rewind whoosh: a band of noise sweeping upwards with a falling warble.</summary>
    public static AudioClip Rewind() => AudioClip.Deferred("Rewind", RewindLength, SampleRate, RewindSamples);

    /// <summary>A quick falling zip: the rest of a sequence was skipped.</summary>
    public static AudioClip Skip() => AudioClip.Deferred("Skip", SkipLength, SampleRate, SkipSamples);

    private static float[] ParkChimeSamples()
    {
        var samples = new float[ParkChimeLength];
        AddBell(samples, 0f, Midi(79), 0.6f, 0.22f);
        AddBell(samples, 0.085f, Midi(88), 0.5f, 0.32f);
        AddEcho(samples, 0.12f, 0.2f, SampleRate);
        Normalize(samples, 0.7f);
        FadeOut(samples, 0.1f, SampleRate);
        return samples;
    }

    private static float[] SlotTickSamples()
    {
        var samples = new float[SlotTickLength];
        var noise = new NoiseSource(61);
        var wood = new ResonantFilter(1700f, 6f, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var knock = wood.BandPass(noise.Next()) * MathF.Exp(-t / 0.012f);
            var body = MathF.Sin(Tau * 310f * t) * MathF.Exp(-t / 0.018f) * 0.6f;
            samples[i] = (knock + body) * Attack(t, 0.0008f);
        }

        Normalize(samples, 0.6f);
        FadeOut(samples, 0.02f, SampleRate);
        return samples;
    }

    private static float[] HandoverSamples()
    {
        var samples = new float[HandoverLength];
        AddGlideBlip(samples, 0f, 0.16f, Midi(74), Midi(76), 0.8f);
        AddGlideBlip(samples, 0.15f, 0.24f, Midi(79), Midi(81), 1f);
        Normalize(samples, 0.5f);
        FadeOut(samples, 0.03f, SampleRate);
        return samples;
    }

    /// <summary>A rounded tone (a sine with a touch of its third harmonic) gliding up, with a soft swell and decay.</summary>
    private static void AddGlideBlip(float[] samples, float start, float seconds, float fromHz, float toHz, float level)
    {
        var offset = (int)(start * SampleRate);
        var count = Math.Min(samples.Length - offset, (int)(seconds * SampleRate));
        var phase = 0f;
        for (var j = 0; j < count; j++)
        {
            var t = (float)j / SampleRate;
            var progress = t / seconds;
            phase += Tau * (fromHz + (toHz - fromHz) * MathF.Sqrt(progress)) / SampleRate;
            var tone = MathF.Sin(phase) + 0.15f * MathF.Sin(3f * phase);
            var envelope = Attack(t, 0.012f) * MathF.Exp(-t / (seconds * 0.45f));
            samples[offset + j] += level * tone * envelope;
        }
    }

    private static float[] RewindSamples()
    {
        var samples = new float[RewindLength];
        var noise = new NoiseSource(83);
        var low = default(OnePoleFilter);
        var high = default(OnePoleFilter);
        var seconds = (float)RewindLength / SampleRate;
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var progress = t / seconds;
            var centre = 250f * MathF.Pow(14f, progress);
            var band = high.HighPass(low.LowPass(noise.Next(), centre * 1.6f, SampleRate), centre * 0.6f, SampleRate);
            phase += Tau * (520f - 260f * progress + 30f * MathF.Sin(Tau * 11f * t)) / SampleRate;
            var warble = 0.25f * MathF.Sin(phase);
            // Swells in like tape picking up speed and stops short, as a rewind does.
            var envelope = MathF.Sin(MathF.PI * MathF.Min(1f, progress * 1.15f));
            samples[i] = (2.2f * band + warble) * envelope * Attack(t, 0.02f);
        }

        Normalize(samples, 0.6f);
        FadeOut(samples, 0.05f, SampleRate);
        return samples;
    }

    private static float[] SkipSamples()
    {
        var samples = new float[SkipLength];
        var noise = new NoiseSource(97);
        var air = default(OnePoleFilter);
        var seconds = (float)SkipLength / SampleRate;
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var progress = t / seconds;
            phase += Tau * (1500f * MathF.Pow(0.25f, progress)) / SampleRate;
            var zip = MathF.Sin(phase) * MathF.Exp(-t / 0.07f);
            var hiss = air.HighPass(noise.Next(), 3000f, SampleRate) * 0.3f * MathF.Exp(-t / 0.03f);
            samples[i] = (zip + hiss) * Attack(t, 0.002f);
        }

        Normalize(samples, 0.55f);
        FadeOut(samples, 0.02f, SampleRate);
        return samples;
    }
}
