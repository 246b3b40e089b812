using Raylib_cs;

namespace Tindral.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image: the CPU half of loading a font, which needs no
/// GL and so can run on a worker thread while the window opens. <see cref="ToFont"/> uploads it (GL thread).
/// </summary>
internal sealed unsafe class FontRaster
{
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;
    private readonly int size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>Null, with the reason, when the file is missing, unreadable or damaged, or holds no usable glyphs.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints, out string? problem)
    {
        if (FontFileCheck.Read(path, out problem) is not { } data)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            problem = $"font file {path} holds no usable glyphs";
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // As raylib's own loader does: each glyph keeps its image cut from the atlas.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        // The text is drawn scaled with trilinear filtering: the mip levels are made here too, off the GL thread
        // (a software GL makes them on the CPU anyway, at a cost the first frame would pay).
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>Uploads the atlas and hands the glyphs over to the font (which frees them when unloaded); once only.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }
}
