using System.Text;
using Raylib_cs;

namespace Tindral.Desktop.Ui;

/// <summary>
/// The regular and bold UI fonts, rasterised once at a large size and drawn scaled with mipmapped
/// filtering. Glyphs load for Latin-1 and a few symbols; texts with other characters widen the set.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int BaseSize = 64;

    private const string ExtraSymbols = "•…—–‘’“”€×÷✓✔✗★☆←→↑↓▾▴▸◂↻⚙♪";

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly HashSet<int> codepoints = new();
    private bool loaded;

    public UiFonts(string contentFolder)
    {
        regularPath = Path.Combine(contentFolder, "fonts", "DejaVuSans.ttf");
        boldPath = Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf");
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        AddCodepoints(ExtraSymbols);
        Reload();
    }

    public Font Regular { get; private set; }

    public Font Bold { get; private set; }

    public Font Pick(bool bold) => bold ? Bold : Regular;

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph; reloads when one was missing.</summary>
    public void Require(string text)
    {
        if (AddCodepoints(text))
        {
            Reload();
        }
    }

    public void Dispose()
    {
        Unload();
    }

    private bool AddCodepoints(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                added |= codepoints.Add(rune.Value);
            }
        }

        return added;
    }

    private void Reload()
    {
        Unload();
        var points = codepoints.Order().ToArray();
        Regular = Load(regularPath, points);
        Bold = Load(boldPath, points);
        loaded = true;
    }

    private static Font Load(string path, int[] points)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"UI font missing: {path}; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontEx(path, BaseSize, points, points.Length);
        if (!Raylib.IsFontValid(font))
        {
            Console.Error.WriteLine($"UI font unreadable: {path}; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private void Unload()
    {
        if (!loaded)
        {
            return;
        }

        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in new[] { Regular, Bold })
        {
            if (font.Texture.Id != defaultId)
            {
                Raylib.UnloadFont(font);
            }
        }

        loaded = false;
    }
}
