namespace Tindral.SoundSystem;

/// <summary>Plays sounds by type. The table is filled by the audio work; until then it hands back the entry only.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public List<Sound> sounds = new();

    public Sound? PlayAudio(SoundClipType type)
    {
        var sound = sounds.Find(s => s.Type == type);
        if (sound is not null)
        {
            sound.SourcePitch = sound.Pitch;
        }

        return sound;
    }

    /// <summary>Silences every playing sound; nothing plays until the audio work fills the table.</summary>
    public void StopAllAudios()
    {
    }
}
