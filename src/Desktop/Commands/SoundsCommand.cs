using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Engine.Audio;
using Tindral.Scenes;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `sounds DIR`: renders the level's sound table to WAV files at the volumes they play at, plus a mix of
/// the engine hum with a crash and the win jingle over it, so levels and balance can be heard and measured.
/// </summary>
public sealed class SoundsCommand : ICliCommand
{
    private const float MixSeconds = 6f;
    private const float CrashAt = 1f;
    private const float WinAt = 3.5f;

    private readonly Argument<string> folder = new("DIR") { Description = "the folder to write the WAV files into" };

    public SoundsCommand()
    {
        Definition = new Command("sounds", "Render the game's sounds to WAV files (each at its volume, and a mix).") { folder };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var dir = Path.GetFullPath(parsed.GetValue(folder)!);
        Directory.CreateDirectory(dir);
        var table = LevelSceneFeedback.SoundTable();
        foreach (var sound in table)
        {
            var samples = sound.Clip!.Samples.ToArray();
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= sound.Volume;
            }

            Write(streams, Path.Combine(dir, $"{sound.Type}.wav"), new AudioClip(sound.Type.ToString(), samples, sound.Clip.SampleRate));
        }

        Write(streams, Path.Combine(dir, "mix.wav"), Mix(table));
        return ExitCodes.Success;
    }

    private static void Write(CliStreams streams, string path, AudioClip clip)
    {
        File.WriteAllBytes(path, clip.ToWav());
        streams.Output.WriteLine(path);
    }

    /// <summary>The hum looping throughout, the music under it, a crash and later the win on top; not clamped, so clipping shows.</summary>
    private static AudioClip Mix(IReadOnlyList<SoundSystem.Sound> table)
    {
        var rate = table.First(s => s.Type == SoundSystem.SoundClipType.CarEngine).Clip!.SampleRate;
        var mix = new float[(int)(MixSeconds * rate)];
        foreach (var sound in table)
        {
            var start = sound.Type switch
            {
                SoundSystem.SoundClipType.Crash => CrashAt,
                SoundSystem.SoundClipType.Win => WinAt,
                SoundSystem.SoundClipType.Button => -1f,
                _ => 0f,
            };
            if (start >= 0f)
            {
                Add(mix, rate, sound, start);
            }
        }

        return new AudioClip("Mix", mix, rate);
    }

    private static void Add(float[] mix, int rate, SoundSystem.Sound sound, float start)
    {
        var clip = sound.Clip!;
        var source = clip.Samples;
        var step = clip.SampleRate / (double)rate;
        var first = (int)(start * rate);
        for (var i = first; i < mix.Length; i++)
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
