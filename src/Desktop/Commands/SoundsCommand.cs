using System.CommandLine;
using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Engine.Audio;
using Tindral.Scenes;
using Tindral.SoundSystem;

namespace Tindral.Desktop.Commands;

/// <summary>
/// `sounds DIR`: renders the level's sound table to WAV files at the volumes they play at, plus a mix of
/// a busy stretch of play (<see cref="SoundMix"/>), so levels and balance can be heard and measured. Prints
/// each file's length, peak and RMS level; the mix's peak says whether anything would clip.
/// </summary>
public sealed class SoundsCommand : ICliCommand
{
    private readonly Argument<string> folder = new("DIR") { Description = "the folder to write the WAV files into" };

    public SoundsCommand()
    {
        Definition = new Command("sounds", "Render the game's sounds to WAV files (each at its volume, and a mix) and print their levels.") { folder };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var dir = Path.GetFullPath(parsed.GetValue(folder)!);
        Directory.CreateDirectory(dir);
        var table = LevelSceneFeedback.SoundTable();
        var rendered = table.Select(AtVolume).Append(SoundMix.Render(table)).ToList();
        streams.Output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-16} {1,8} {2,10} {3,10}  {4}", "clip", "seconds", "peak dBFS", "RMS dBFS", "file"));
        foreach (var clip in rendered)
        {
            var path = Path.Combine(dir, $"{clip.Name}.wav");
            File.WriteAllBytes(path, clip.ToWav());
            streams.Output.WriteLine(Row(clip, path));
        }

        return ExitCodes.Success;
    }

    private static AudioClip AtVolume(SoundSystem.Sound sound)
    {
        var samples = sound.Clip!.Samples.ToArray();
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= sound.Volume;
        }

        return new AudioClip(sound.Type.ToString(), samples, sound.Clip.SampleRate);
    }

    private static string Row(AudioClip clip, string path)
    {
        var (peak, rms) = SoundLevels.Of(clip.Samples);
        return string.Format(CultureInfo.InvariantCulture, "{0,-16} {1,8:0.000} {2,10:0.00} {3,10:0.00}  {4}", clip.Name, clip.Length, SoundLevels.Decibels(peak), SoundLevels.Decibels(rms), path);
    }
}
