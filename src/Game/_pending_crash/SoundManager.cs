namespace Tindral.SoundSystem;

/// <summary>Temporary stand-in until the sound manager arrives on main.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public List<SoundClipType> Played { get; } = new();

    public int StopAllCalls { get; private set; }

    public void StopAllAudios() => StopAllCalls++;

    public void PlayAudio(SoundClipType type) => Played.Add(type);
}
