using System.Numerics;
using Tindral.Engine.Core;

/// <summary>Small helpers shared by the game: random picks and per-component vector maths.</summary>
public static class Extensions
{
    /// <summary>Each component clamped on its own to [min, max].</summary>
    public static Vector3 GetClamp(Vector3 value, Vector3 min, Vector3 max) =>
        new(Math.Clamp(value.X, min.X, max.X), Math.Clamp(value.Y, min.Y, max.Y), Math.Clamp(value.Z, min.Z, max.Z));

    public static Vector3 Abs(Vector3 value) => Vector3.Abs(value);

    /// <summary>Uniform in [0, length); 0 for an empty range.</summary>
    public static int CurrentListRandomIndex(int length) => length <= 0 ? 0 : GameRandom.Range(0, length);

    /// <summary>A random item; the list must not be empty.</summary>
    public static T GetRandomItem<T>(IReadOnlyList<T> list) => list[CurrentListRandomIndex(list.Count)];

    /// <summary>
    /// A random item that satisfies <paramref name="characteristic"/>, or the default value when none does.
    /// Each rejected item is drawn at most once; the given list is never changed.
    /// </summary>
    public static T? GetRandomItem<T>(IReadOnlyList<T> list, Func<T, bool> characteristic)
    {
        var candidates = new List<T>(list);
        while (candidates.Count > 0)
        {
            var item = GetRandomItem(candidates);
            if (characteristic(item))
            {
                return item;
            }

            candidates = new List<T>(candidates);
            candidates.Remove(item);
        }

        return default;
    }
}
