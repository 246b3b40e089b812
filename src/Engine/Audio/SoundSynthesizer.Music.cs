namespace Tindral.Engine.Audio;

public static partial class SoundSynthesizer
{
    // Bass note then the chord tones (MIDI numbers).
    private static readonly int[] Cmaj7 = [36, 60, 64, 67, 71];
    private static readonly int[] Am7 = [33, 57, 60, 64, 67];
    private static readonly int[] Fmaj7 = [29, 57, 60, 65, 69];
    private static readonly int[] G6 = [31, 55, 59, 62, 64];
    private static readonly int[] Em7 = [28, 55, 59, 62, 64];
    private static readonly int[] Dm7 = [38, 57, 60, 62, 65];

    // Six phrases of four chords, two seconds a chord: 48 seconds before anything comes round again.
    // The last phrase turns back to the first chord, so the loop point sounds like a new phrase, not a seam.
    private static readonly int[][] LoopChords =
    [
        Cmaj7, Am7, Fmaj7, G6,
        Em7, Am7, Dm7, G6,
        Fmaj7, G6, Em7, Am7,
        Dm7, G6, Cmaj7, Fmaj7,
        Am7, Em7, Fmaj7, Cmaj7,
        Fmaj7, Em7, Dm7, G6,
    ];

    private const float ChordSeconds = 2f;
    private const int PhraseLength = 4;

    private static readonly float[] SoftSawTable = BuildSoftSawTable();

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes double it: note 81 gives 880 Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void AddChord(float[] loop, int index, ref NoiseSource dice)
    {
        var start = index * ChordSeconds;
        var chord = LoopChords[index];
        for (var n = 1; n < chord.Length; n++)
        {
            foreach (var cents in new[] { -7f, 0f, 7f })
            {
                AddPadVoice(loop, start, Midi(chord[n]) * MathF.Pow(2f, cents / 1200f), 0.09f);
            }
        }

        AddPluck(loop, start, Midi(chord[0]), 0.5f);
        AddPluck(loop, start + 1f, Midi(chord[0] + 7), 0.35f);
        AddArpeggio(loop, start, chord, index / PhraseLength);
        AddMelody(loop, start, chord, ref dice);
    }

    /// <summary>The high plucks walk the chord in an order of their own in every phrase.</summary>
    private static void AddArpeggio(float[] loop, float start, int[] chord, int phrase)
    {
        int[][] orders = [[1, 2, 3, 4], [4, 3, 2, 1], [1, 3, 2, 4], [2, 4, 1, 3], [1, 2, 4, 3], [3, 1, 4, 2]];
        var order = orders[phrase % orders.Length];
        for (var b = 0; b < order.Length; b++)
        {
            AddPluck(loop, start + 0.5f * b + 0.25f, Midi(chord[order[b]] + 12), 0.07f);
        }
    }

    /// <summary>A sparse, seeded bell line over the chord: a note on some of its eight half-beats, never the same twice.</summary>
    private static void AddMelody(float[] loop, float start, int[] chord, ref NoiseSource dice)
    {
        for (var step = 0; step < 8; step++)
        {
            if (dice.Next() < 0.35f)
            {
                continue;
            }

            var tone = chord[1 + (int)((dice.Next() + 1f) * 2f) % 4] + 12;
            AddPluck(loop, start + 0.25f * step, Midi(tone), 0.045f);
        }
    }

    /// <summary>Swells in, holds for the chord, then fades into the next one; wraps around the loop's end.</summary>
    private static void AddPadVoice(float[] loop, float start, float frequency, float level)
    {
        var rate = MusicSampleRate;
        // Chords start 2 s apart, so a pad overlaps the next by 1.2 s; one starting at 6 s runs to
        // 9.2 s and wraps to 1.2 s in an eight-second loop.
        var length = (int)(3.2f * rate);
        var offset = (int)(start * rate);
        var phase = (start * 13.7f + frequency) % 1f;
        var step = frequency / rate;
        for (var j = 0; j < length; j++)
        {
            var t = (float)j / rate;
            // Both branches give 1 at t = 2, so the hold passes into the fade without a jump.
            var envelope = t < 2f ? Attack(t, 0.6f) : MathF.Exp(-(t - 2f) / 0.35f);
            // Phase stays below 1, which keeps the table index in range.
            loop[(offset + j) % loop.Length] += level * envelope * SoftSawTable[(int)(phase * SoftSawTable.Length)];
            phase = (phase + step) % 1f;
        }
    }

    private static void AddPluck(float[] loop, float start, float frequency, float level)
    {
        var rate = MusicSampleRate;
        var offset = (int)(start * rate);
        for (var j = 0; j < 2 * rate; j++)
        {
            var t = (float)j / rate;
            var tone = MathF.Sin(Tau * frequency * t) + 0.3f * MathF.Sin(2f * Tau * frequency * t) * MathF.Exp(-t / 0.1f);
            loop[(offset + j) % loop.Length] += level * tone * Attack(t, 0.01f) * MathF.Exp(-t / 0.45f);
        }
    }

    /// <summary>One cycle of a sawtooth with its upper harmonics rolled off: warm rather than buzzy.</summary>
    private static float[] BuildSoftSawTable()
    {
        var table = new float[2048];
        for (var i = 0; i < table.Length; i++)
        {
            var x = Tau * i / table.Length;
            for (var k = 1; k <= 6; k++)
            {
                table[i] += MathF.Sin(k * x) / MathF.Pow(k, 1.5f);
            }
        }

        return table;
    }
}
