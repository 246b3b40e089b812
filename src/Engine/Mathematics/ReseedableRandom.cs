namespace Tindral.Engine.Mathematics;

/// <summary>
/// A seeded generator that gives exactly the sequence of <see cref="Random"/> made with the same seed, but can be
/// seeded again in place. Effects replayed at every crash reseed their generators there, and making a new
/// <see cref="Random"/> each time was garbage in the frame players watch most closely.
/// </summary>
public sealed class ReseedableRandom
{
    private const int Size = 56;
    private const int SeedBase = 161803398;

    private readonly int[] state = new int[Size];
    private int next;
    private int nextAhead;

    public ReseedableRandom(int seed) => Reseed(seed);

    /// <summary>Restarts the sequence as a new generator with <paramref name="seed"/> would start it.</summary>
    public void Reseed(int seed)
    {
        Array.Clear(state);
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        state[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55)
            {
                ii -= 55;
            }

            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = state[ii];
        }

        for (var round = 1; round < 5; round++)
        {
            for (var i = 1; i < Size; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                state[i] -= state[1 + n];
                if (state[i] < 0)
                {
                    state[i] += int.MaxValue;
                }
            }
        }

        next = 0;
        nextAhead = 21;
    }

    /// <summary>The next number in [0, 1).</summary>
    public double NextDouble() => NextSample() * (1.0 / int.MaxValue);

    private int NextSample()
    {
        if (++next >= Size)
        {
            next = 1;
        }

        if (++nextAhead >= Size)
        {
            nextAhead = 1;
        }

        var value = state[next] - state[nextAhead];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        state[next] = value;
        return value;
    }
}
