namespace Tindral.Engine.Core;

/// <summary>The engine's shared random generator (seedable so runs can be replayed).</summary>
public sealed class SharedRandom
{
    private System.Random random;

    public SharedRandom(int seed)
    {
        random = new System.Random(seed);
    }

    public void InitState(int seed) => random = new System.Random(seed);

    /// <summary>
    /// Runs <paramref name="build"/> with its draws taken from a throwaway generator, so objects made ahead of
    /// their first use (and seeded again when used) leave the shared sequence exactly where it was.
    /// </summary>
    public T Aside<T>(Func<T> build)
    {
        var shared = random;
        random = new System.Random(0);
        try
        {
            return build();
        }
        finally
        {
            random = shared;
        }
    }

    /// <summary>Integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();
}
