using Tindral.Engine.Audio;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.SoundSystem;

/// <summary>
/// The level's sound table, played by type. The player's sound and music switches mute the sources
/// (they keep running, so switching music back on resumes the loop where it is).
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public List<Sound> sounds = new();

    private readonly HashSet<Button> wiredButtons = new();
    private bool isAmbienceStopped;

    public Sound? PlayAudio(SoundClipType type)
    {
        var sound = sounds.Find(s => s.Type == type);
        if (sound?.Source is { } source)
        {
            ApplyMute(sound);
            source.Play();
        }

        return sound;
    }

    public void StopAllAudios()
    {
        foreach (var sound in sounds)
        {
            sound.Source?.Stop();
        }

        isAmbienceStopped = true;
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var sound in sounds)
        {
            sound.Source = CreateSource(sound);
        }
    }

    protected override void OnEnable() => GameEvents.Won += PlayWin;

    protected override void OnDisable() => GameEvents.Won -= PlayWin;

    protected override void LateUpdate()
    {
        foreach (var sound in sounds)
        {
            ApplyMute(sound);
        }

        ResumeAmbienceAfterEffects();
        WireNewButtons();
    }

    /// <summary>A crash stops everything; the background loop comes back once the one-shot sounds are over.</summary>
    private void ResumeAmbienceAfterEffects()
    {
        if (!isAmbienceStopped || sounds.Exists(s => !s.IsLoop && s.Source is { IsPlaying: true }))
        {
            return;
        }

        isAmbienceStopped = false;
        foreach (var sound in sounds.Where(s => s.IsLoop && s.PlayOnAwake && s.Source is { IsPlaying: false }))
        {
            sound.Source!.Play();
        }
    }

    private AudioSource CreateSource(Sound sound)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = sound.Clip;
        source.Volume = sound.Volume;
        source.Pitch = sound.Pitch;
        source.Loop = sound.IsLoop;
        source.PlayOnAwake = sound.PlayOnAwake;
        ApplyMute(sound, source);
        return source;
    }

    private void PlayWin() => PlayAudio(SoundClipType.Win);

    private void PlayButton() => PlayAudio(SoundClipType.Button);

    /// <summary>Every button clicks, also those of menus built or shown later.</summary>
    private void WireNewButtons()
    {
        foreach (var button in FindObjectsOfType<Button>())
        {
            if (wiredButtons.Add(button))
            {
                button.OnClick.AddSceneListener(PlayButton);
            }
        }
    }

    private static void ApplyMute(Sound sound) => ApplyMute(sound, sound.Source);

    private static void ApplyMute(Sound sound, AudioSource? source)
    {
        if (source is not null)
        {
            source.Mute = !IsAllowed(sound);
        }
    }

    private static bool IsAllowed(Sound sound)
    {
        if (UIManager.Instance?.settingsMenuOptions?.Data is not { } settings)
        {
            return true;
        }

        // The background loop is music; everything else is a sound effect.
        return sound.Type == SoundClipType.GameBackground ? settings.IsMusics : settings.IsSounds;
    }
}
