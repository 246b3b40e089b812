using Raylib_cs;
using Tindral.Engine.Audio;
using Tindral.Engine.Core;

namespace Tindral.Desktop.Audio;

/// <summary>
/// Turns the engine's audio sources into raylib sound, once per frame. Without an audio device every
/// call is a quiet no-op: sound must never stop the game.
/// </summary>
public sealed class RaylibAudioPlayer : IDisposable
{
    // Raylib misbehaves at pitch 0; the engine's pitch 0 is played as silence instead.
    private const float MinPitch = 0.05f;

    private readonly Dictionary<AudioSource, AudioVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> failedClips = new(ReferenceEqualityComparer.Instance);

    // Kept from frame to frame: finding the voices of removed sources makes no garbage.
    private readonly HashSet<AudioSource> liveSources = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> goneSources = new();

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the default audio device; false (and silence from then on) when there is none.</summary>
    public bool Initialize()
    {
        if (IsAvailable)
        {
            return true;
        }

        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsAvailable = false;
        }

        return IsAvailable;
    }

    public void Update(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!IsAvailable)
        {
            return;
        }

        var sources = runtime.FindSubsystem<AudioSubsystem>()?.Sources ?? [];
        DropVoicesOfRemovedSources(sources);
        for (var i = 0; i < sources.Count; i++)
        {
            Sync(sources[i]);
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }

        voices.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
            IsAvailable = false;
        }
    }

    private void Sync(AudioSource source)
    {
        var voice = VoiceFor(source);
        if (voice is null)
        {
            return;
        }

        if (!source.IsPlaying)
        {
            if (voice.IsPlaying)
            {
                voice.Stop();
            }

            return;
        }

        var silentPitch = source.Pitch < MinPitch;
        voice.Apply(silentPitch ? 0f : source.EffectiveVolume, Math.Max(MinPitch, source.Pitch));
        if (voice.StartedFor != source.PlayCount)
        {
            voice.StartedFor = source.PlayCount;
            voice.Start();
        }

        voice.Feed();
    }

    /// <summary>The voice matching the source's clip and loop flag, made anew when either changed.</summary>
    private AudioVoice? VoiceFor(AudioSource source)
    {
        voices.TryGetValue(source, out var voice);
        if (voice is not null && (!ReferenceEquals(voice.Clip, source.Clip) || voice.Loop != source.Loop))
        {
            voice.Dispose();
            voices.Remove(source);
            voice = null;
        }

        if (voice is not null || source.Clip is not { } clip || failedClips.Contains(clip))
        {
            return voice;
        }

        // Clips are synthesised on a worker thread as soon as a source holds one; a source whose clip is not
        // ready yet gets its voice a few frames later (and then starts), instead of stalling the frame.
        if (!clip.IsReady)
        {
            clip.PrepareInBackground();
            return null;
        }

        voice = AudioVoice.Create(clip, source.Loop);
        if (voice is null)
        {
            failedClips.Add(clip);
            return null;
        }

        voices[source] = voice;
        return voice;
    }

    private void DropVoicesOfRemovedSources(IReadOnlyList<AudioSource> sources)
    {
        if (voices.Count == 0)
        {
            return;
        }

        liveSources.Clear();
        for (var i = 0; i < sources.Count; i++)
        {
            liveSources.Add(sources[i]);
        }

        goneSources.Clear();
        foreach (var source in voices.Keys)
        {
            if (!liveSources.Contains(source))
            {
                goneSources.Add(source);
            }
        }

        foreach (var source in goneSources)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }

        liveSources.Clear();
        goneSources.Clear();
    }
}
