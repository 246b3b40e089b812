using System.Buffers.Binary;

namespace Tindral.Desktop.Ui;

/// <summary>
/// Reads a font file and checks its table directory before the native rasteriser sees it: that rasteriser trusts
/// every offset in the file, so a truncated or damaged font would read past the buffer and take the game down
/// with it. A font that passes has every table inside the file, the tables the rasteriser needs, and each table's
/// checksum as the directory records it (which is what catches damage in the middle of the file).
/// </summary>
public static class FontFileCheck
{
    /// <summary>Far above any font the game ships; a bigger file is not a font it should rasterise.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    private const int HeaderBytes = 12;
    private const int DirectoryEntryBytes = 16;
    private const int HeadChecksumAdjustmentOffset = 8;
    private const uint TrueTypeOutlines = 0x00010000;
    private const uint AppleTrueTypeOutlines = 0x74727565; // "true"
    private const uint CompactOutlines = 0x4F54544F; // "OTTO"

    private static readonly string[] AlwaysNeeded = ["cmap", "head", "hhea", "hmtx", "maxp"];
    private static readonly string[] TrueTypeNeeded = ["glyf", "loca"];

    /// <summary>The file's bytes when it is a sound font; otherwise null and the reason, for the log.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"font file missing: {path}";
                return null;
            }

            if (info.Length > MaxBytes)
            {
                problem = $"font file {path} is {info.Length} bytes, more than a font can be ({MaxBytes})";
                return null;
            }

            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"font file {path} cannot be read ({ex.Message})";
            return null;
        }

        problem = Check(data) is { } fault ? $"font file {path} is damaged ({fault})" : null;
        return problem is null ? data : null;
    }

    /// <summary>Null when the bytes are a font whose directory and tables hold together; otherwise what is wrong.</summary>
    public static string? Check(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderBytes)
        {
            return $"{data.Length} bytes, too short for a font header";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueTypeOutlines or AppleTrueTypeOutlines or CompactOutlines))
        {
            return $"not a TrueType or OpenType font (starts with 0x{version:X8})";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        var directoryEnd = HeaderBytes + (long)tableCount * DirectoryEntryBytes;
        if (tableCount == 0 || directoryEnd > data.Length)
        {
            return $"its directory of {tableCount} tables does not fit in {data.Length} bytes";
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = data.Slice(HeaderBytes + i * DirectoryEntryBytes, DirectoryEntryBytes);
            var tag = TagOf(entry[..4]);
            if (CheckTable(data, tag, entry) is { } fault)
            {
                return fault;
            }

            found.Add(tag);
        }

        var needed = version == CompactOutlines ? AlwaysNeeded.Append("CFF ") : AlwaysNeeded.Concat(TrueTypeNeeded);
        var missing = needed.Where(tag => !found.Contains(tag)).ToArray();
        return missing.Length > 0 ? $"no {string.Join(", ", missing)} table" : null;
    }

    private static string? CheckTable(ReadOnlySpan<byte> data, string tag, ReadOnlySpan<byte> entry)
    {
        var recorded = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
        long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
        long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
        if (offset + length > data.Length)
        {
            return $"table '{tag}' ends at byte {offset + length} of {data.Length}";
        }

        var table = data.Slice((int)offset, (int)length);
        var sum = Checksum(table);
        if (tag == "head" && table.Length >= HeadChecksumAdjustmentOffset + 4)
        {
            // The head table's own checksum is taken with its whole-file adjustment field read as zero.
            sum -= BinaryPrimitives.ReadUInt32BigEndian(table[HeadChecksumAdjustmentOffset..]);
        }

        return sum == recorded ? null : $"table '{tag}' checksum 0x{sum:X8}, directory says 0x{recorded:X8}";
    }

    /// <summary>The sum of the table read as big-endian 32-bit words, the last one padded with zeros.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var i = 0; i < whole; i += 4)
        {
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        }

        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }

        return sum;
    }

    private static string TagOf(ReadOnlySpan<byte> tag) =>
        string.Create(4, tag.ToArray(), static (chars, bytes) =>
        {
            for (var i = 0; i < 4; i++)
            {
                chars[i] = bytes[i] is >= 32 and < 127 ? (char)bytes[i] : '?';
            }
        });
}
