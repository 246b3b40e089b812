namespace Tindral.SoundSystem;

/// <summary>One row of the sound table. The audio source arrives with the audio layer; until then the pitch is kept here.</summary>
public sealed class Sound
{
    public SoundClipType Type = SoundClipType.CarEngine;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnAwake;
    public bool IsLoop;

    /// <summary>The pitch the playing source has now.</summary>
    public float SourcePitch { get; set; } = 1f;
}
