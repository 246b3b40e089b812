namespace Tindral.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: an engine hum that loops seamlessly (every partial completes whole
/// cycles in one second), a crash, a win jingle, a calm background loop, a button click and the level's cues.
/// Everything is seeded, so each call gives the same samples.
/// </summary>
public static partial class SoundSynthesizer
{
    public const int SampleRate = 44100;

    /// <summary>The calm loop is soft and long: half the rate keeps it small.</summary>
    public const int MusicSampleRate = 22050;

    private const float Tau = 2f * MathF.PI;

    // Lengths in samples, known before a clip is made: a deferred clip reports its length at once.
    private const int EngineHumLength = SampleRate;
    private const int CrashLength = (int)(SampleRate * 1.5f);
    private const int WinJingleLength = (int)(SampleRate * 2.2f);
    private const int BackgroundLoopLength = MusicSampleRate * 48;
    private const int ButtonClickLength = (int)(SampleRate * 0.08f);

    /// <summary>A one-second idle rumble: detuned harmonics pulsing at the firing rate over filtered noise.</summary>
    public static AudioClip EngineHum() => AudioClip.Deferred("EngineHum", EngineHumLength, SampleRate, EngineHumSamples);

    private static float[] EngineHumSamples()
    {
        var samples = new float[EngineHumLength];
        AddEngineHarmonics(samples);
        AddLoopedRumble(samples);
        SoftClip(samples, 1.6f);
        Normalize(samples, 0.7f);
        return samples;
    }

    /// <summary>A crash: a thump, a noise burst closing from bright to dull, debris rattles and a metal ring.</summary>
    public static AudioClip Crash() => AudioClip.Deferred("Crash", CrashLength, SampleRate, CrashSamples);

    private static float[] CrashSamples()
    {
        var samples = new float[CrashLength];
        AddCrashBody(samples);
        AddDebris(samples);
        AddMetalRing(samples);
        SoftClip(samples, 1.3f);
        Normalize(samples, 0.9f);
        FadeOut(samples, 0.05f, SampleRate);
        return samples;
    }

    /// <summary>A bright rising arpeggio resolving on a bell chord, with a short echo.</summary>
    public static AudioClip WinJingle() => AudioClip.Deferred("WinJingle", WinJingleLength, SampleRate, WinJingleSamples);

    private static float[] WinJingleSamples()
    {
        var samples = new float[WinJingleLength];
        float[] arpeggio = [Midi(72), Midi(76), Midi(79), Midi(84)];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            AddBell(samples, 0.11f * i, arpeggio[i], 0.55f, 0.35f);
        }

        foreach (var note in arpeggio)
        {
            AddBell(samples, 0.5f, note, 0.4f, 1.1f);
        }

        AddBell(samples, 0.5f, Midi(96), 0.12f, 0.6f);
        AddEcho(samples, 0.16f, 0.28f, SampleRate);
        Normalize(samples, 0.8f);
        FadeOut(samples, 0.08f, SampleRate);
        return samples;
    }

    /// <summary>Forty-eight seconds of soft pads over six phrases of chords, with a plucked bass, arpeggios and a sparse bell line.</summary>
    public static AudioClip BackgroundLoop() => AudioClip.Deferred("BackgroundLoop", BackgroundLoopLength, MusicSampleRate, BackgroundLoopSamples);

    private static float[] BackgroundLoopSamples()
    {
        var samples = new float[BackgroundLoopLength];
        var dice = new NoiseSource(4242);
        for (var c = 0; c < LoopChords.Length; c++)
        {
            AddChord(samples, c, ref dice);
        }

        Normalize(samples, 0.5f);
        return samples;
    }

    /// <summary>A short, soft tick with a falling blip.</summary>
    public static AudioClip ButtonClick() => AudioClip.Deferred("ButtonClick", ButtonClickLength, SampleRate, ButtonClickSamples);

    private static float[] ButtonClickSamples()
    {
        var samples = new float[ButtonClickLength];
        var noise = new NoiseSource(7);
        var filter = default(OnePoleFilter);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            phase += Tau * (900f + 700f * MathF.Exp(-t / 0.012f)) / SampleRate;
            var blip = MathF.Sin(phase) * MathF.Exp(-t / 0.014f) * Attack(t, 0.001f);
            var tick = filter.HighPass(noise.Next(), 2500f, SampleRate) * MathF.Exp(-t / 0.002f) * 0.5f;
            var body = MathF.Sin(Tau * 220f * t) * MathF.Exp(-t / 0.02f) * 0.3f;
            samples[i] = blip + tick + body;
        }

        Normalize(samples, 0.6f);
        FadeOut(samples, 0.01f, SampleRate);
        return samples;
    }
}
