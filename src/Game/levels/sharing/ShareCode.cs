using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// The text form of a shared level: a prefix a player can recognise, then URL-safe base64 of
/// [format version][packed length, 2 bytes][Brotli-packed level and drive][checksum, 4 bytes], the drive
/// written short first (<see cref="DriveText"/>). The length
/// tells a cut-off code from a changed one; the checksum (the start of a SHA-256 over everything before it)
/// catches a mistyped or edited character; both caps stop a hostile code before it costs memory.
/// </summary>
public static class ShareCode
{
    public const string Prefix = "TPK-";

    public const byte CurrentVersion = 1;

    /// <summary>Far above any real level (the largest shipped one is under 3,000 characters); a longer text is not read at all.</summary>
    public const int MaxCodeLength = 24_000;

    /// <summary>The most an unpacked code may hold: a packed bomb stops here instead of filling memory.</summary>
    public const int MaxUnpackedBytes = 1024 * 1024;

    private static readonly SearchValues<char> Alphabet = SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    private const int HeaderLength = 3;
    private const int ChecksumLength = 4;

    public static string Encode(SharedLevelPayload payload)
    {
        var text = Encoding.UTF8.GetBytes(payload.DatabaseText + "\n" + DriveText.Pack(payload.Solution));
        var packed = Pack(text);
        if (packed.Length > ushort.MaxValue)
        {
            throw new ArgumentException("the level and its drive are too large for a share code", nameof(payload));
        }

        var bytes = new byte[HeaderLength + packed.Length + ChecksumLength];
        bytes[0] = CurrentVersion;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(1), (ushort)packed.Length);
        packed.CopyTo(bytes, HeaderLength);
        Checksum(bytes.AsSpan(0, HeaderLength + packed.Length)).CopyTo(bytes.AsSpan(HeaderLength + packed.Length));
        return Prefix + Base64Url.EncodeToString(bytes);
    }

    /// <summary>Reads a code as pasted (surrounding spaces and line breaks are fine); never throws.</summary>
    public static ShareCodeResult Decode(string? pasted)
    {
        var code = (pasted ?? string.Empty).Trim();
        if (code.Length > MaxCodeLength)
        {
            return ShareCodeResult.Refused("share.codeTooLong", code.Length, MaxCodeLength);
        }

        if (!code.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return ShareCodeResult.Refused("share.notACode", Prefix);
        }

        var body = code.AsSpan(Prefix.Length);
        if (body.ContainsAnyExcept(Alphabet))
        {
            return ShareCodeResult.Refused("share.badCharacters");
        }

        // A code cut off mid-character leaves one character no byte can come from: the length check below then says it is truncated.
        if (body.Length % 4 == 1)
        {
            body = body[..^1];
        }

        var bytes = new byte[Base64Url.GetMaxDecodedLength(body.Length)];
        Base64Url.DecodeFromChars(body, bytes, out _, out var length);
        return DecodeBytes(bytes.AsSpan(0, length));
    }

    private static ShareCodeResult DecodeBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderLength)
        {
            return ShareCodeResult.Refused("share.truncated");
        }

        if (bytes[0] > CurrentVersion)
        {
            return ShareCodeResult.Refused("share.newerFormat", bytes[0], CurrentVersion);
        }

        var packedLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes[1..]);
        var expected = HeaderLength + packedLength + ChecksumLength;
        if (bytes.Length < expected)
        {
            return ShareCodeResult.Refused("share.truncated");
        }

        if (bytes[0] == 0 || bytes.Length > expected || !Checksum(bytes[..(HeaderLength + packedLength)]).SequenceEqual(bytes[(HeaderLength + packedLength)..]))
        {
            return ShareCodeResult.Refused("share.badChecksum");
        }

        return Unpack(bytes.Slice(HeaderLength, packedLength));
    }

    private static ShareCodeResult Unpack(ReadOnlySpan<byte> packed)
    {
        string text;
        try
        {
            using var input = new MemoryStream(packed.ToArray());
            using var brotli = new BrotliStream(input, CompressionMode.Decompress);
            var buffer = new byte[MaxUnpackedBytes + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = brotli.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
            }

            if (total > MaxUnpackedBytes)
            {
                return ShareCodeResult.Refused("share.unpacksTooLarge", MaxUnpackedBytes / 1024);
            }

            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or DecoderFallbackException)
        {
            return ShareCodeResult.Refused("share.cannotUnpack");
        }

        var split = text.IndexOf('\n', StringComparison.Ordinal);
        if (split <= 0)
        {
            return ShareCodeResult.Refused("share.noDrive");
        }

        return DriveText.Unpack(text[(split + 1)..], MaxUnpackedBytes) is { } drive
            ? ShareCodeResult.Read(new SharedLevelPayload(text[..split], drive))
            : ShareCodeResult.Refused("share.badDrive");
    }

    private static byte[] Pack(byte[] text)
    {
        using var output = new MemoryStream();
        using (var brotli = new BrotliStream(output, CompressionLevel.SmallestSize))
        {
            brotli.Write(text);
        }

        return output.ToArray();
    }

    private static byte[] Checksum(ReadOnlySpan<byte> bytes) => SHA256.HashData(bytes)[..ChecksumLength];
}
