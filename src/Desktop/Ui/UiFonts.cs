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

    // Rasterising the two fonts is the slowest part of opening the game: it starts on a worker thread
    // before the window opens, and the first UI renderer takes the result (or rasterises itself).
    private static readonly Lock PrefetchGate = new();
    private static (string Folder, Task<(Rasterised Regular, Rasterised Bold)> Work)? prefetch;

    public UiFonts(string contentFolder)
    {
        regularPath = RegularPath(contentFolder);
        boldPath = BoldPath(contentFolder);
        AddStartingSet(codepoints);
        if (TakePrefetched(contentFolder) is { } rasters)
        {
            Regular = Upload(rasters.Regular, regularPath);
            Bold = Upload(rasters.Bold, boldPath);
            loaded = true;
            return;
        }

        Reload();
    }

    /// <summary>Starts rasterising the starting glyph set of the fonts in this content folder on a worker thread.</summary>
    public static void Prefetch(string contentFolder)
    {
        var points = new HashSet<int>();
        AddStartingSet(points);
        var ordered = points.Order().ToArray();
        var regular = RegularPath(contentFolder);
        var bold = BoldPath(contentFolder);
        lock (PrefetchGate)
        {
            prefetch ??= (contentFolder, Task.Run(() => (Rasterise(regular, ordered), Rasterise(bold, ordered))));
        }
    }

    private static (Rasterised Regular, Rasterised Bold)? TakePrefetched(string contentFolder)
    {
        lock (PrefetchGate)
        {
            if (prefetch is not { } pending || pending.Folder != contentFolder)
            {
                return null;
            }

            prefetch = null;
            try
            {
                return pending.Work.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // Rasterising again on this thread reports the problem the usual way.
                return null;
            }
        }
    }

    internal static string RegularPath(string contentFolder) => Path.Combine(contentFolder, "fonts", "DejaVuSans.ttf");

    internal static string BoldPath(string contentFolder) => Path.Combine(contentFolder, "fonts", "DejaVuSans-Bold.ttf");

    private static void AddStartingSet(HashSet<int> points)
    {
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        AddCodepoints(points, ExtraSymbols);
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

    private bool AddCodepoints(string text) => AddCodepoints(codepoints, text);

    private static bool AddCodepoints(HashSet<int> codepoints, string text)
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

    private static Font Load(string path, int[] points) => Upload(Rasterise(path, points), path);

    private static Rasterised Rasterise(string path, int[] points)
    {
        var raster = FontRaster.Rasterise(path, BaseSize, points, out var problem);
        return new Rasterised(raster, problem);
    }

    private static Font Upload(Rasterised rasterised, string path)
    {
        if (rasterised.Raster is not { } raster)
        {
            FontWarnings.Report($"UI {rasterised.Problem ?? $"font {path} could not be loaded"}; using the built-in font");
            return Raylib.GetFontDefault();
        }

        return Filtered(raster.ToFont(), path);
    }

    private static Font Filtered(Font font, string path)
    {
        if (!Raylib.IsFontValid(font))
        {
            FontWarnings.Report($"UI font {path} could not be uploaded; using the built-in font");
            return Raylib.GetFontDefault();
        }

        if (font.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }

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
