namespace Tindral.Desktop.Hosting;

/// <summary>A rectangle of the desktop in screen pixels: a monitor, or the part of it panels and docks leave free.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
}
