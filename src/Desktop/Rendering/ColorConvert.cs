/*
 * Converts engine float colours to raylib bytes, rounding then clamping: 0.5 becomes 128, 1.2
 * becomes 255.
 */
using Tindral.Engine.Mathematics;
using RlColor = Raylib_cs.Color;

namespace Tindral.Desktop.Rendering;

public static class ColorConvert
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
