using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>
/// Plays named clips on its object and descendants. The first clip added is the default; triggers
/// move between clips through transitions and stay raised until a transition takes them. Enabling
/// the animator (or its object) again restarts the default clip. Events fire once, in the frame whose
/// playback reaches their time; speed 0 holds the clip where it is.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxLoopsPerFrame = 64;

    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private readonly HashSet<string> raisedTriggers = new(StringComparer.Ordinal);
    private AnimationClip? defaultClip;
    private bool freshlyEntered;
    private int entryCount;

    /// <summary>Playback speed multiplier; 0 (or less) pauses.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Play on real time, unaffected by the time scale (menus during slow motion).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime { get; private set; }

    public float NormalizedTime => CurrentClip is { Duration: > 0f } c ? ClipTime / c.Duration : 1f;

    /// <summary>The current clip does not loop and has reached its end.</summary>
    public bool IsAtEnd => CurrentClip is { Loop: false } c && ClipTime >= c.Duration;

    public IReadOnlyCollection<AnimationClip> Clips => clips.Values;

    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        if (defaultClip is null)
        {
            defaultClip = clip;
            Enter(clip, 0f);
        }

        return this;
    }

    /// <summary>From clip <paramref name="from"/> (null: any clip) to <paramref name="to"/> when <paramref name="trigger"/> is raised.</summary>
    public Animator AddTransition(string? from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when the non-looping clip ends.</summary>
    public Animator AddTransitionOnEnd(string from, string to)
    {
        transitions.Add(new AnimatorTransition(from, to, null));
        return this;
    }

    public void SetTrigger(string name) => raisedTriggers.Add(name);

    public void ResetTrigger(string name) => raisedTriggers.Remove(name);

    public bool IsTriggerSet(string name) => raisedTriggers.Contains(name);

    /// <summary>Jumps to a clip by name; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string clipName, float normalizedTime = 0f)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            Log.Warning($"Animator on '{Name}' has no clip '{clipName}'.");
            return;
        }

        Enter(clip, Math.Clamp(normalizedTime, 0f, 1f) * clip.Duration);
        clip.Apply(Transform, ClipTime);
    }

    protected override void OnEnable()
    {
        if (defaultClip is not null)
        {
            Enter(defaultClip, 0f);
        }
    }

    internal override void OnAttachedInternal() => Runtime.Current.GetSubsystem<AnimatorSubsystem>().Add(this);

    internal override void OnDestroyedInternal() => Runtime.Current.GetSubsystem<AnimatorSubsystem>().Remove(this);

    internal void Step(float deltaTime)
    {
        TakeTriggeredTransition();
        if (CurrentClip is not { } clip)
        {
            return;
        }

        var delta = Speed > 0f && float.IsFinite(deltaTime) ? deltaTime * Speed : 0f;
        if (delta > 0f && !Advance(clip, delta))
        {
            return;
        }

        clip.Apply(Transform, ClipTime);
        if (IsAtEnd && EndTransition(clip.Name) is { } onEnd
            && clips.TryGetValue(onEnd.To, out var next))
        {
            Enter(next, 0f);
            next.Apply(Transform, 0f);
        }
    }

    /// <summary>Moves clip time forward, firing events on the way; false when a callback switched clips.</summary>
    private bool Advance(AnimationClip clip, float delta)
    {
        var entry = entryCount;
        var from = ClipTime;
        var to = from + delta;
        for (var loops = 0; loops < MaxLoopsPerFrame; loops++)
        {
            var reach = Math.Min(to, clip.Duration);
            ClipTime = reach;
            if (!FireEvents(clip, from, reach, entry))
            {
                return false;
            }

            if (!clip.Loop || to < clip.Duration)
            {
                return true;
            }

            to -= clip.Duration;
            from = 0f;
            ClipTime = 0f;
            freshlyEntered = true;
        }

        ClipTime = Math.Min(to, clip.Duration);
        return true;
    }

    private bool FireEvents(AnimationClip clip, float from, float to, int entry)
    {
        var inclusive = freshlyEntered;
        freshlyEntered = false;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = inclusive ? e.Time >= from : e.Time > from;
            if (passed && e.Time <= to)
            {
                Runtime.Current.Guard(this, e.Callback);
                if (entry != entryCount || IsDestroyed)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void TakeTriggeredTransition()
    {
        var current = CurrentClip?.Name;
        var taken = raisedTriggers.Count == 0 ? null : TriggeredTransition(current);
        if (taken is null)
        {
            return;
        }

        raisedTriggers.Remove(taken.Trigger!);
        if (clips.TryGetValue(taken.To, out var clip))
        {
            Enter(clip, 0f);
        }
        else
        {
            Log.Warning($"Animator on '{Name}': transition to unknown clip '{taken.To}'.");
        }
    }

    // Plain loops: these run every frame for every animator, and a capturing lambda would be garbage each time.
    private AnimatorTransition? EndTransition(string from)
    {
        foreach (var t in transitions)
        {
            if (t.Trigger is null && t.From == from)
            {
                return t;
            }
        }

        return null;
    }

    private AnimatorTransition? TriggeredTransition(string? current)
    {
        foreach (var t in transitions)
        {
            if (t.Trigger is not null && raisedTriggers.Contains(t.Trigger) && (t.From is null || t.From == current))
            {
                return t;
            }
        }

        return null;
    }

    private void Enter(AnimationClip clip, float time)
    {
        CurrentClip = clip;
        ClipTime = time;
        freshlyEntered = true;
        entryCount++;
    }
}
