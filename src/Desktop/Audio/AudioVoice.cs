using Raylib_cs;
using Tindral.Engine.Audio;

namespace Tindral.Desktop.Audio;

/// <summary>
/// One source's sound in raylib: a loaded sound for one-shots, a music stream for loops (streams loop
/// without the gap a re-triggered sound leaves). Only ever created while the audio device is ready.
/// </summary>
internal sealed unsafe class AudioVoice : IDisposable
{
    private Sound sound;
    private Music music;
    private byte* musicData;
    private bool disposed;

    private AudioVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The source's play count this voice last started for.</summary>
    public int StartedFor { get; set; } = -1;

    public bool IsPlaying => Loop ? Raylib.IsMusicStreamPlaying(music) : Raylib.IsSoundPlaying(sound);

    /// <summary>Null when raylib could not load the clip.</summary>
    public static AudioVoice? Create(AudioClip clip, bool loop)
    {
        var voice = new AudioVoice(clip, loop);
        var loaded = loop ? voice.LoadMusic() : voice.LoadSound();
        if (loaded)
        {
            return voice;
        }

        voice.Dispose();
        return null;
    }

    public void Start()
    {
        if (Loop)
        {
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            Raylib.PlaySound(sound);
        }
    }

    public void Stop()
    {
        if (Loop)
        {
            Raylib.StopMusicStream(music);
        }
        else
        {
            Raylib.StopSound(sound);
        }
    }

    public void Apply(float volume, float pitch)
    {
        if (Loop)
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }
    }

    /// <summary>Streams need feeding every frame.</summary>
    public void Feed()
    {
        if (Loop && Raylib.IsMusicStreamPlaying(music))
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (Loop)
        {
            if (Raylib.IsMusicValid(music))
            {
                Raylib.UnloadMusicStream(music);
            }

            if (musicData is not null)
            {
                Raylib.MemFree(musicData);
                musicData = null;
            }
        }
        else if (Raylib.IsSoundValid(sound))
        {
            Raylib.UnloadSound(sound);
        }
    }

    private bool LoadSound()
    {
        var count = Clip.SampleCount;
        if (count == 0)
        {
            return false;
        }

        var data = (float*)Raylib.MemAlloc((uint)(count * sizeof(float)));
        Clip.Samples.CopyTo(new Span<float>(data, count));
        var wave = new Wave
        {
            SampleCount = (uint)count,
            SampleRate = (uint)Clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound);
    }

    private bool LoadMusic()
    {
        // The stream decodes from this memory while it plays, so it must outlive the stream.
        var wav = Clip.ToWav();
        musicData = (byte*)Raylib.MemAlloc((uint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = Raylib.LoadMusicStreamFromMemory(fileType, musicData, wav.Length);
        music.Looping = true;
        return Raylib.IsMusicValid(music) && music.FrameCount > 0;
    }
}
