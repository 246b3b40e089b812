using Tindral.Engine.Core;

namespace Tindral.Engine.Audio;

/// <summary>
/// Plays one clip on its object. The engine keeps the play state and position; the host turns it
/// into sound (or nothing, without a device).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback rate (0..3): 2 plays twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : pitch;
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing when the source first starts and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing silently.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts calls to Play that started the clip, so a host can restart its voice.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Volume the host should use: muted, master volume and own volume together.</summary>
    public float EffectiveVolume =>
        Mute ? 0f : volume * (Runtime.Current.FindSubsystem<AudioSubsystem>()?.MasterVolume ?? 1f);

    /// <summary>Plays the clip from the start, also when it was already playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Name}' is disabled or inactive and cannot play.");
            return;
        }

        Time = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Stage == LifecycleStage.Started)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    internal override void OnAttachedInternal() => Runtime.Current.GetSubsystem<AudioSubsystem>().Add(this);

    internal override void OnDestroyedInternal() => Runtime.Current.GetSubsystem<AudioSubsystem>().Remove(this);

    internal void AdvancePlayback(float unscaledDeltaTime)
    {
        if (!IsPlaying || Clip is null)
        {
            IsPlaying = false;
            return;
        }

        Time += unscaledDeltaTime * pitch;
        var length = Clip.Length;
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
        }
        else
        {
            Stop();
        }
    }
}
