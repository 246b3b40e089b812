using System.Buffers.Binary;

namespace Tindral.Desktop.Ui;

/// <summary>
/// Which characters a font file has glyphs for, and how far each advances, read from its character map and
/// metrics tables without a rasteriser: the checks that every text of every language can be drawn, and laid out
/// at the widths the window will draw it, run headless.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> glyphOf;
    private readonly ushort[] advances;
    private readonly float unitsPerEm;

    private FontMetrics(Dictionary<int, int> glyphOf, ushort[] advances, float unitsPerEm)
    {
        this.glyphOf = glyphOf;
        this.advances = advances;
        this.unitsPerEm = unitsPerEm;
    }

    /// <summary>The font's metrics, or null with the reason when the file is not a sound font or has no Unicode map.</summary>
    public static FontMetrics? Read(string path, out string? problem)
    {
        if (FontFileCheck.Read(path, out problem) is not { } data)
        {
            return null;
        }

        var tables = Tables(data);
        if (!tables.TryGetValue("cmap", out var cmap) || ReadCharacterMap(data.AsSpan(cmap.Offset, cmap.Length)) is not { } map)
        {
            problem = $"font file {path} has no Unicode character map";
            return null;
        }

        var head = data.AsSpan(tables["head"].Offset);
        var hhea = data.AsSpan(tables["hhea"].Offset);
        var hmtx = data.AsSpan(tables["hmtx"].Offset, tables["hmtx"].Length);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var advances = new ushort[Math.Min(metricCount, hmtx.Length / 4)];
        for (var i = 0; i < advances.Length; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
        }

        return new FontMetrics(map, advances, BinaryPrimitives.ReadUInt16BigEndian(head[18..]));
    }

    public bool HasGlyph(int codepoint) => glyphOf.TryGetValue(codepoint, out var glyph) && glyph != 0;

    /// <summary>How far the character moves the pen, in units of the font size (a missing one advances as glyph 0 does).</summary>
    public float Advance(int codepoint)
    {
        var glyph = glyphOf.GetValueOrDefault(codepoint);
        // Glyphs past the last full metric share its advance (a font's way of saving space for monospaced runs).
        var advance = advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        return advance / unitsPerEm;
    }

    private static Dictionary<string, (int Offset, int Length)> Tables(byte[] data)
    {
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = data.AsSpan(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            tables[tag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
        }

        return tables;
    }

    /// <summary>The Unicode subtable's map: the full-range one (format 12) when the font has it, else the basic one (format 4).</summary>
    private static Dictionary<int, int>? ReadCharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > cmap.Length)
            {
                continue;
            }

            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format is 4 or 12 && format > bestFormat)
            {
                (best, bestFormat) = (offset, format);
            }
        }

        return bestFormat switch
        {
            12 => ReadSegmentedCoverage(cmap[best..]),
            4 => ReadSegmentMapping(cmap[best..]),
            _ => null,
        };
    }

    private static Dictionary<int, int> ReadSegmentedCoverage(ReadOnlySpan<byte> table)
    {
        var map = new Dictionary<int, int>();
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var i = 0; i < groups; i++)
        {
            var group = table.Slice(16 + i * 12, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
            {
                map[c] = glyph + (c - start);
            }
        }

        return map;
    }

    private static Dictionary<int, int> ReadSegmentMapping(ReadOnlySpan<byte> table)
    {
        var map = new Dictionary<int, int>();
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(ranges + s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphFromArray(table, ranges + s * 2 + rangeOffset + (c - start) * 2, delta);
                map[c] = glyph;
            }
        }

        return map;
    }

    private static int GlyphFromArray(ReadOnlySpan<byte> table, int at, short delta)
    {
        if (at + 2 > table.Length)
        {
            return 0;
        }

        int glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
