/*
 * Supplies the GPU textures that sprites and labels are drawn with, from three caches that share
 * one lifetime. The constructor rasterises and uploads a texture for every sprite kind, so the
 * graphics context must exist before it runs. Game-made textures and text are uploaded on first
 * request and looked up after that. Returned handles stay owned by the caches: callers must not
 * unload them, and Dispose releases them all.
 */
using System.Numerics;
using Raylib_cs;
using Tindral.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Tindral.Desktop.Rendering;

/// <summary>GPU textures for the generated sprite kinds and for textures made by game code (re-uploaded when changed).</summary>
public sealed class SpriteTextures : IDisposable
{
    private const int Resolution = 128;

    private const int TextPixels = 96;

    private readonly Dictionary<SpriteKind, RlTexture> generated = new();
    private readonly Dictionary<string, RlTexture> texts = new(StringComparer.Ordinal);
    private readonly string? fontPath;
    private Font? textFont;
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get separate uploads. The
    /// stored version is the one last sent to the GPU.
    /// </summary>
    private readonly Dictionary<Engine.Rendering.Texture2D, (RlTexture Texture, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures(string? fontPath = null)
    {
        this.fontPath = fontPath;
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

        // On a first request the failed lookup leaves a default entry with id 0, so there is
        // nothing to free. A nonzero id means the version has moved on, and handles given out
        // earlier for this texture become invalid here.
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        var gpu = TextureUpload.FromRgba(TextureUpload.ToRgbaTopDown(texture), texture.Width, texture.Height, texture.Smooth);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>White text in the bold font, rasterised once per distinct string; its width over height is the texture's.</summary>
    public RlTexture ForText(string text)
    {
        if (texts.TryGetValue(text, out var cached))
        {
            return cached;
        }

        // The font is loaded at the first uncached text and then kept. A fallback to the built-in
        // font is kept too, so a bad file is read and reported only once.
        var font = textFont ??= LoadFont();
        var image = Raylib.ImageTextEx(font, text, TextPixels, 0, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so they must be generated first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        texts[text] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in texts.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        texts.Clear();
        // LoadFont may have returned raylib's built-in font, which raylib itself owns. Comparing
        // texture ids keeps that one from being unloaded here.
        if (textFont is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }

        textFont = null;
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

    /// <summary>
    /// Seeded speckle noise, dark and light grains in one texture (so the road takes one blended quad);
    /// drawn untinted. Tiles seamlessly.
    /// </summary>
    private static RlTexture GenerateGrain()
    {
        const int size = 128;
        var bytes = new byte[size * size * 4];
        // The fixed seed gives the same grain at every construction.
        var random = new Random(1234);
        for (var i = 0; i < size * size; i++)
        {
            var speck = random.NextDouble();
            // The first matching arm wins, so the thresholds must descend. About 5% of texels are
            // strong dark specks, 33% faint dark, 12% faint light, and the remaining half fully
            // transparent.
            var (shade, alpha) = speck switch
            {
                > 0.95 => (30, 0.5),
                > 0.62 => (34, 0.2 * random.NextDouble()),
                > 0.5 => (235, 0.1 * random.NextDouble()),
                _ => (0, 0.0),
            };
            bytes[i * 4] = (byte)shade;
            bytes[i * 4 + 1] = (byte)(shade + 2);
            bytes[i * 4 + 2] = (byte)(shade + 6);
            bytes[i * 4 + 3] = ColorConvert.ToByte((float)alpha);
        }

        var texture = TextureUpload.FromRgba(bytes, size, size, smooth: true);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private Font LoadFont()
    {
        if (fontPath is null)
        {
            return Raylib.GetFontDefault();
        }

        // Checked first: the native loader trusts every offset in the file, and a damaged one would crash it.
        if (Ui.FontFileCheck.Read(fontPath, out var problem) is not { } data)
        {
            Ui.FontWarnings.Report($"label {problem}; using the built-in font");
            return Raylib.GetFontDefault();
        }

        // The null list and zero count ask raylib for its default character set, so other
        // characters have no glyph of their own.
        var font = Raylib.LoadFontFromMemory(".ttf", data, TextPixels, null!, 0);
        return Raylib.IsFontValid(font) ? font : Raylib.GetFontDefault();
    }

    private static RlTexture Generate(SpriteKind kind)
    {
        if (kind == SpriteKind.Grain)
        {
            return GenerateGrain();
        }

        // Slot markings get 128 by 256 texels, but both axes still run from -1 to 1, so the shape
        // is sampled twice as finely along v.
        var height = kind == SpriteKind.SlotMarking ? Resolution * 2 : Resolution;
        var bytes = new byte[Resolution * height * 4];
        // One texel's width in shape space, 2 / 128 = 0.015625. Sampling at texel centres puts x =
        // 0 at about -0.992 and x = 127 at 0.992.
        var pixel = 2f / Resolution;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < Resolution; x++)
            {
                // Image rows run from the top, so v flips: +v is the sprite's top (its far edge on the ground).
                var p = new Vector2((x + 0.5f) / Resolution * 2 - 1, 1 - (y + 0.5f) / height * 2);
                var alpha = SpriteShapes.Coverage(kind, p, pixel * (kind == SpriteKind.SlotMarking ? 1.2f : 1f));
                var i = (y * Resolution + x) * 4;
                // Colour stays white even where alpha is 0, so filtering at the edges does not
                // blend in a dark fringe and a tint gives the colour.
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
                bytes[i + 3] = ColorConvert.ToByte(alpha);
            }
        }

        return TextureUpload.FromRgba(bytes, Resolution, height, smooth: true);
    }
}
