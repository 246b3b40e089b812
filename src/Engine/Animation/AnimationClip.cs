/*
 * Holds the tracks and timed callbacks that an Animator plays. The Add methods return the clip so
 * that calls can be chained. Apply only writes track values for a given time; the Animator moves
 * the time and fires the events, relying on their sorted order.
 */
using System.Numerics;

namespace Tindral.Engine.Animation;

/// <summary>A named piece of animation: property tracks and events over <see cref="Duration"/> seconds.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        // Set by the caller, not taken from the tracks' EndTime; negative or non-finite input
        // becomes 0.
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        // A zero-length loop would never use up the Animator's time step.
        Loop = loop && Duration > 0f;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddLocalPosition(string path, params Keyframe<Vector3>[] keys) =>
        AddTrack(new TransformTrack(path, TransformProperty.LocalPosition, keys));

    public AnimationClip AddLocalScale(string path, params Keyframe<Vector3>[] keys) =>
        AddTrack(new TransformTrack(path, TransformProperty.LocalScale, keys));

    public AnimationClip AddAlpha(string path, params Keyframe<float>[] keys) => AddTrack(new AlphaTrack(path, keys));

    public AnimationClip AddActive(string path, params Keyframe<bool>[] keys) => AddTrack(new ActiveTrack(path, keys));

    /// <summary>Calls <paramref name="callback"/> when playback reaches <paramref name="time"/> (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var at = float.IsFinite(time) ? Math.Clamp(time, 0f, Duration) : 0f;
        // Inserts after events at the same time, so ties fire in the order added; with none
        // earlier, -1 + 1 gives the front.
        var index = events.FindLastIndex(e => e.Time <= at) + 1;
        events.Insert(index, new AnimationEvent(at, callback));
        return this;
    }

    internal void Apply(Core.Transform root, float time)
    {
        // Tracks run in the order added, so the last one writing a property wins.
        foreach (var track in tracks)
        {
            track.Apply(root, time);
        }
    }
}
