/*
 * Writes the chords of the background loop into a buffer that wraps round. For a chord, AddChord
 * layers detuned pad voices read from SoftSawTable, two bass plucks and four high plucks. Voices
 * outlast their chord, so the writers take the index modulo the buffer length, and the last
 * chord's tail lands under the first.
 */
namespace Tindral.Engine.Audio;

public static partial class SoundSynthesizer
{
    // Bass note then the chord tones (MIDI numbers): Cmaj7, Am7, Fmaj7, G6, two seconds each.
    private static readonly int[][] LoopChords =
    [
        [36, 60, 64, 67, 71],
        [33, 57, 60, 64, 67],
        [29, 57, 60, 65, 69],
        [31, 55, 59, 62, 64],
    ];

    private static readonly float[] SoftSawTable = BuildSoftSawTable();

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes double it: note 81 gives 880 Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void AddChord(float[] loop, float start, int[] chord)
    {
        // Starts at 1 because entry 0 is the bass note, which is plucked below.
        for (var n = 1; n < chord.Length; n++)
        {
            // Three copies a few hundredths of a semitone apart beat against one another and
            // thicken the pad.
            foreach (var cents in new[] { -7f, 0f, 7f })
            {
                AddPadVoice(loop, start, Midi(chord[n]) * MathF.Pow(2f, cents / 1200f), 0.09f);
            }
        }

        AddPluck(loop, start, Midi(chord[0]), 0.5f);
        AddPluck(loop, start + 1f, Midi(chord[0] + 7), 0.35f);
        // Reads entries 1 to 4, so a chord needs a bass note and at least four tones.
        for (var b = 0; b < 4; b++)
        {
            AddPluck(loop, start + 0.5f * b + 0.25f, Midi(chord[1 + b] + 12), 0.07f);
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
