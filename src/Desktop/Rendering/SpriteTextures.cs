using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Tindral.Desktop.Rendering;

/// <summary>GPU textures for the generated sprite kinds and for textures made by game code (re-uploaded when changed).</summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 128;

    private readonly Dictionary<SpriteKind, RlTexture> generated = new();
    private readonly Dictionary<Engine.Rendering.Texture2D, (RlTexture Texture, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures()
    {
        foreach (var kind in Enum.GetValues<SpriteKind>())
        {
            generated[kind] = Generate(kind);
        }
    }

    public RlTexture ForKind(SpriteKind kind) => generated[kind == SpriteKind.Custom ? SpriteKind.Square : kind];

    public RlTexture ForTexture(Engine.Rendering.Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        var gpu = TextureUpload.FromRgba(TextureUpload.ToRgbaTopDown(texture), texture.Width, texture.Height, texture.Smooth);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var texture in generated.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var (texture, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        generated.Clear();
        uploaded.Clear();
    }

    private static RlTexture Generate(SpriteKind kind)
    {
        var height = kind == SpriteKind.SlotMarking ? Resolution * 2 : Resolution;
        var bytes = new byte[Resolution * height * 4];
        var pixel = 2f / Resolution;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < Resolution; x++)
            {
                // Image rows run from the top, so v flips: +v is the sprite's top (its far edge on the ground).
                var p = new Vector2((x + 0.5f) / Resolution * 2 - 1, 1 - (y + 0.5f) / height * 2);
                var alpha = SpriteShapes.Coverage(kind, p, pixel * (kind == SpriteKind.SlotMarking ? 1.2f : 1f));
                var i = (y * Resolution + x) * 4;
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = ColorConvert.ToByte(alpha);
            }
        }

        return TextureUpload.FromRgba(bytes, Resolution, height, smooth: true);
    }
}
