namespace Tindral.Engine.Core;

/// <summary>
/// The time of day for log stamps and crash reports: the one place the engine reads the wall clock. Nothing that
/// plays reads it; the game's time comes from the host through <see cref="Time"/>.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // the allowed use: stamping log lines
    public static DateTimeOffset Now => DateTimeOffset.Now;
#pragma warning restore RS0030
}
