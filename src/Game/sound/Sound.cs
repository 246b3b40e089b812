using Tindral.Engine.Audio;

namespace Tindral.SoundSystem;

/// <summary>One row of the sound table; the manager gives it its own source when it wakes.</summary>
public sealed class Sound
{
    public SoundClipType Type = SoundClipType.CarEngine;
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool PlayOnAwake;
    public bool IsLoop;
    public AudioSource? Source;
}
