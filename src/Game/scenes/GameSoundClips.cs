using Tindral.Engine.Audio;
using Tindral.Engine.Core;

namespace Tindral.Scenes;

/// <summary>
/// The game's generated clips, made once per runtime: they never change and synthesis is not free, so every
/// level scene of a run shares them, while another run (a test beside it) has its own.
/// </summary>
public sealed class GameSoundClips : EngineSubsystem
{
    public Lazy<AudioClip> Engine { get; } = new(SoundSynthesizer.EngineHum);

    public Lazy<AudioClip> Crash { get; } = new(SoundSynthesizer.Crash);

    public Lazy<AudioClip> Win { get; } = new(SoundSynthesizer.WinJingle);

    public Lazy<AudioClip> Music { get; } = new(SoundSynthesizer.BackgroundLoop);

    public Lazy<AudioClip> Button { get; } = new(SoundSynthesizer.ButtonClick);

    public Lazy<AudioClip> ParkChime { get; } = new(SoundSynthesizer.ParkChime);

    public Lazy<AudioClip> SlotTick { get; } = new(SoundSynthesizer.SlotTick);

    public Lazy<AudioClip> Handover { get; } = new(SoundSynthesizer.Handover);

    public Lazy<AudioClip> Rewind { get; } = new(SoundSynthesizer.Rewind);

    public Lazy<AudioClip> Skip { get; } = new(SoundSynthesizer.Skip);

    /// <summary>The current runtime's clips; with no runtime (tools), a set of their own.</summary>
    public static GameSoundClips Current => Runtime.HasCurrent ? Runtime.Current.GetSubsystem<GameSoundClips>() : new GameSoundClips();
}
