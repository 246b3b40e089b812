using Tindral.Engine.Core;

namespace Tindral.Engine.Animation;

/// <summary>One animated property of the animator's object or of a descendant named by path ("Panel/Star").</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path)
    {
        Path = path ?? string.Empty;
    }

    /// <summary>Child names separated by '/'; empty for the animator's own object.</summary>
    public string Path { get; }

    public abstract float EndTime { get; }

    internal void Apply(Transform root, float time)
    {
        var target = Resolve(root);
        if (target is not null)
        {
            ApplyTo(target, time);
        }
    }

    protected abstract void ApplyTo(Transform target, float time);

    /// <summary>Finds the value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    protected static T Sample<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                return span <= 0f ? b.Value : lerp(a.Value, b.Value, (time - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }

    /// <summary>A copy of the keys in time order; keys at the same time keep the order they were given in.</summary>
    // An insertion sort of our own: a track has a handful of keys, and the framework's sorts over each key type
    // would be compiled at run time, on the first frames, for every kind of track the game starts with.
    protected static Keyframe<T>[] Sorted<T>(IEnumerable<Keyframe<T>> keys)
    {
        var sorted = keys is Keyframe<T>[] given ? (Keyframe<T>[])given.Clone() : [.. keys];
        if (sorted.Length == 0)
        {
            throw new ArgumentException("An animation track needs at least one keyframe.", nameof(keys));
        }

        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            for (; j >= 0 && sorted[j].Time.CompareTo(key.Time) > 0; j--)
            {
                sorted[j + 1] = sorted[j];
            }

            sorted[j + 1] = key;
        }

        return sorted;
    }

    private Transform? Resolve(Transform root)
    {
        var t = root;
        foreach (var name in Path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.Find(name);
            if (t is null)
            {
                return null;
            }
        }

        return t;
    }
}
