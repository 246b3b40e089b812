/*
 * Forwards each read to the ScreenState of this thread's current Runtime, so every property throws
 * when none is current.
 */
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Core;

public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    public static float Dpi => Runtime.Current.Screen.Dpi;

    public static Rect SafeArea => Runtime.Current.Screen.SafeArea;

    public static bool IsPortrait => Runtime.Current.Screen.IsPortrait;
}
