using Tindral.Engine.Audio;

namespace Tindral.SoundSystem;

/// <summary>
/// A level's sounds laid out as a busy minute of play would bring them together, mixed by the game's own
/// rules: the hum and the music run underneath; a crash stops both and they come back once no one-shot is
/// left playing; a skip cuts the rewind it skipped. Nothing is clamped, so a sum past full scale shows.
/// </summary>
public static class SoundMix
{
    public const float Seconds = 14f;

    /// <summary>When each one-shot starts, in seconds: clicks, a park and its handover, a crash played out, a skipped crash, a last park and the win.</summary>
    public static IReadOnlyList<(SoundClipType Type, float At)> Timeline { get; } =
    [
        (SoundClipType.Button, 0.4f),
        (SoundClipType.ParkChime, 2f),
        (SoundClipType.SlotTick, 2f + FX.ParkSettle.LandingSeconds),
        (SoundClipType.Rewind, 2.5f),
        (SoundClipType.Handover, 2f + SoundManager.HandoverCueDelay),
        (SoundClipType.Crash, 4.5f),
        (SoundClipType.Rewind, 5.5f),
        (SoundClipType.Crash, 8f),
        (SoundClipType.Rewind, 8.2f),
        (SoundClipType.Skip, 8.3f),
        (SoundClipType.Button, 8.35f),
        (SoundClipType.SlotTick, 10.5f + FX.ParkSettle.LandingSeconds),
        (SoundClipType.ParkChime, 11f),
        (SoundClipType.SlotTick, 11f + FX.ParkSettle.LandingSeconds),
        (SoundClipType.Win, 11.3f),
        (SoundClipType.Button, 12.6f),
    ];

    /// <summary>The mix at the rate of the first one-shot's clip.</summary>
    public static AudioClip Render(IReadOnlyList<Sound> table)
    {
        var rate = table.First(s => !s.IsLoop).Clip!.SampleRate;
        var mix = new float[(int)(Seconds * rate)];
        var shots = PlayedShots(table);
        foreach (var (sound, start, end) in shots)
        {
            Add(mix, rate, sound, start, end);
        }

        foreach (var (start, end) in AmbienceSpans(shots))
        {
            foreach (var loop in table.Where(s => s.IsLoop))
            {
                Add(mix, rate, loop, start, end);
            }
        }

        return new AudioClip("Mix", mix, rate);
    }

    /// <summary>Each one-shot of the timeline with when it starts and stops (a skip stops a running rewind).</summary>
    private static List<(Sound Sound, float Start, float End)> PlayedShots(IReadOnlyList<Sound> table)
    {
        var shots = new List<(Sound Sound, float Start, float End)>();
        foreach (var (type, at) in Timeline.OrderBy(c => c.At))
        {
            if (table.FirstOrDefault(s => s.Type == type) is not { Clip: { } clip } sound)
            {
                continue;
            }

            if (type == SoundClipType.Skip)
            {
                CutRunning(shots, SoundClipType.Rewind, at);
            }

            shots.Add((sound, at, at + clip.Length / sound.Pitch));
        }

        return shots;
    }

    private static void CutRunning(List<(Sound Sound, float Start, float End)> shots, SoundClipType type, float at)
    {
        for (var i = 0; i < shots.Count; i++)
        {
            if (shots[i].Sound.Type == type && shots[i].End > at)
            {
                shots[i] = shots[i] with { End = at };
            }
        }
    }

    /// <summary>The loops play from the start until a crash, and again from when the last one-shot after it has ended.</summary>
    private static List<(float Start, float End)> AmbienceSpans(List<(Sound Sound, float Start, float End)> shots)
    {
        var spans = new List<(float Start, float End)>();
        var from = 0f;
        foreach (var crash in shots.Where(s => s.Sound.Type == SoundClipType.Crash))
        {
            if (from < crash.Start)
            {
                spans.Add((from, crash.Start));
            }

            from = QuietAfter(shots, crash.Start);
        }

        spans.Add((from, Seconds));
        return spans;
    }

    private static float QuietAfter(List<(Sound Sound, float Start, float End)> shots, float time)
    {
        var quiet = time;
        var moved = true;
        while (moved)
        {
            moved = false;
            foreach (var shot in shots.Where(s => s.Start <= quiet && s.End > quiet))
            {
                quiet = shot.End;
                moved = true;
            }
        }

        return quiet;
    }

    /// <summary>Adds a sound at its volume from start to end (a loop wraps, a one-shot stops at its end).</summary>
    private static void Add(float[] mix, int rate, Sound sound, float start, float end)
    {
        var clip = sound.Clip!;
        var source = clip.Samples;
        var step = clip.SampleRate * sound.Pitch / (double)rate;
        var first = (int)(start * rate);
        var last = Math.Min(mix.Length, (int)(end * rate));
        for (var i = first; i < last; i++)
        {
            var at = (long)((i - first) * step);
            if (at >= source.Length && !sound.IsLoop)
            {
                break;
            }

            mix[i] += source[(int)(at % source.Length)] * sound.Volume;
        }
    }
}
