using Tindral.Engine.Audio;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.SoundSystem;

/// <summary>
/// The level's sound table, played by type. The player's sound and music switches mute the sources
/// (they keep running, so switching music back on resumes the loop where it is). The level's moments
/// answer with their own cues: a park chimes and its slot ticks as the car settles, a handover blips
/// once the park has rung, and a rewind whooshes.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public List<Sound> sounds = new();

    /// <summary>After a handover the next car's cue waits for the park's chime to ring out first.</summary>
    public const float HandoverCueDelay = 0.6f;

    private readonly HashSet<Button> wiredButtons = new();
    private readonly List<Button> liveButtons = new();
    private readonly List<(SoundClipType Type, float Left)> dueCues = new();
    private bool isAmbienceStopped;

    /// <summary>
    /// The cue of a skipped sequence (the crash's or the handover's): call it at the press that skips.
    /// A rewind whoosh still running is cut, as the rewind it went with is over.
    /// </summary>
    public static void PlaySkip()
    {
        if (Instance is not { } manager)
        {
            return;
        }

        manager.sounds.Find(s => s.Type == SoundClipType.Rewind)?.Source?.Stop();
        manager.PlayAudio(SoundClipType.Skip);
    }

    /// <summary>Cues waiting to be played, and how long each has left (real time).</summary>
    public IReadOnlyList<(SoundClipType Type, float Left)> DueCues => dueCues;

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

        dueCues.Clear();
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

    protected override void OnEnable()
    {
        GameEvents.Won += PlayWin;
        GameEvents.Parked += OnParked;
        GameEvents.HandedOver += OnHandedOver;
        GameEvents.Rewinding += OnRewinding;
    }

    protected override void OnDisable()
    {
        GameEvents.Won -= PlayWin;
        GameEvents.Parked -= OnParked;
        GameEvents.HandedOver -= OnHandedOver;
        GameEvents.Rewinding -= OnRewinding;
    }

    protected override void LateUpdate()
    {
        foreach (var sound in sounds)
        {
            ApplyMute(sound);
        }

        PlayDueCues();
        ResumeAmbienceAfterEffects();
        WireNewButtons();
    }

    /// <summary>The player's own park chimes; every park, also a replayed car's, ticks as the body lands in the bay.</summary>
    private void OnParked(int carId, bool byPlayer)
    {
        if (byPlayer)
        {
            PlayAudio(SoundClipType.ParkChime);
        }

        dueCues.Add((SoundClipType.SlotTick, FX.ParkSettle.LandingSeconds));
    }

    private void OnHandedOver(int fromCarId, int toCarId) => dueCues.Add((SoundClipType.Handover, HandoverCueDelay));

    private void OnRewinding() => PlayAudio(SoundClipType.Rewind);

    private void PlayDueCues()
    {
        for (var i = 0; i < dueCues.Count; i++)
        {
            var (type, left) = dueCues[i];
            dueCues[i] = (type, left - Time.UnscaledDeltaTime);
        }

        foreach (var (type, _) in dueCues.Where(c => c.Left <= 0f).ToList())
        {
            PlayAudio(type);
        }

        dueCues.RemoveAll(c => c.Left <= 0f);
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
        // The runtime keeps the buttons as they are made, so this walks the buttons only, into a kept list.
        liveButtons.Clear();
        Runtime.Current.CollectObjectsOfType(liveButtons);
        foreach (var button in liveButtons)
        {
            if (wiredButtons.Add(button))
            {
                button.OnClick.AddSceneListener(PlayButton);
            }
        }

        liveButtons.Clear();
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
