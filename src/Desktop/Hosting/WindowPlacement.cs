namespace Tindral.Desktop.Hosting;

/// <summary>Where the window was and how big, when the player last closed it (screen coordinates, logical pixels).</summary>
public sealed class WindowPlacement
{
    public const int MinSide = 200;
    public const int MaxSide = 16384;
    public const int MaxCoordinate = 100_000;

    public int X;
    public int Y;
    public int Width;
    public int Height;

    /// <summary>A size a window can have and a position on some plausible desktop; anything else is ignored.</summary>
    public bool IsSane =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide
        && X is >= -MaxCoordinate and <= MaxCoordinate && Y is >= -MaxCoordinate and <= MaxCoordinate;
}
