using System.Numerics;
using Tindral.Engine.Rendering;

namespace Tindral.Desktop.Rendering;

/// <summary>
/// One quad exactly as it goes to the GPU: texture, corners (bottom-left, bottom-right, top-right, top-left),
/// colour packed RGBA and texture rectangle. Two equal quads paint the same pixels, which is what lets the
/// ground cache tell a still picture from a changed one. <see cref="Version"/> is the content version of a
/// texture made by game code: a re-upload may be handed the id the old texture had.
/// </summary>
public readonly record struct SpriteQuad(
    uint TextureId,
    int Version,
    Vector3 BottomLeft,
    Vector3 BottomRight,
    Vector3 TopRight,
    Vector3 TopLeft,
    uint Rgba,
    Vector4 Uv,
    SpriteBlend Blend)
{
    public Raylib_cs.Color Color => new((byte)(Rgba >> 24), (byte)(Rgba >> 16), (byte)(Rgba >> 8), (byte)Rgba);

    public static uint Pack(Raylib_cs.Color c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
}
