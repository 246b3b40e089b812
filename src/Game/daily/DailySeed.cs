namespace Tindral.Daily;

/// <summary>
/// The generator seed of a day's puzzle. It depends on the date alone, so everyone who plays on the same UTC
/// day gets the same level; neighbouring days are spread apart so their levels have nothing in common.
/// </summary>
public static class DailySeed
{
    public static int Of(DateOnly day)
    {
        // A fixed integer mix (no string.GetHashCode, which changes from run to run).
        var x = (uint)day.DayNumber * 2654435761u;
        x ^= x >> 16;
        x *= 0x45d9f3bu;
        x ^= x >> 16;
        return (int)(x & int.MaxValue);
    }
}
