namespace Tindral.Desktop.Hosting;

/// <summary>
/// Where the window goes (screen pixels) and its size in the window's own units (screen pixels over the monitor
/// scale, as raylib sizes a high-DPI window); <see cref="Clamped"/> when the size or place asked for did not fit.
/// </summary>
public readonly record struct FittedWindow(int X, int Y, int Width, int Height, bool Clamped);
