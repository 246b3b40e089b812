using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tindral.Engine.Storage;

/// <summary>
/// The few system calls .NET does not offer, for opening files the game does not trust: an open that
/// neither follows a link nor waits for a pipe's other end, what kind of file a handle is and how many
/// names it has, a whole write at the end of the file, and an advisory lock that dies with the process.
/// </summary>
internal static partial class UnixFile
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;

    /// <summary>What the checks need to know about an open file.</summary>
    public readonly record struct Facts(bool IsRegular, int Links);

    /// <summary>Opens an existing file without following a final link and without blocking; IOException when refused.</summary>
    public static SafeFileHandle Open(string path, int access, bool append = false)
    {
        var flags = access | NoFollowNonBlockCloseOnExec | (append ? AppendFlag : 0);
        var fd = NativeOpen(path, flags);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetLastPInvokeErrorMessage();
            throw error switch
            {
                NoSuchFile => new FileNotFoundException("no such file", path),
                _ when error == LinkErrorNumber => new IOException("it is a symbolic link, which is not followed"),
                NoReader => new IOException("not a regular file"),
                _ => new IOException($"cannot open ({message})"),
            };
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The type and link count of an open file.</summary>
    public static Facts Describe(SafeFileHandle handle)
    {
        Span<byte> buffer = stackalloc byte[StatBufferBytes];
        var result = OperatingSystem.IsMacOS() ? MacStat(handle, buffer) : LinuxStat(handle, buffer);
        if (result != 0)
        {
            throw new IOException($"cannot inspect ({Marshal.GetLastPInvokeErrorMessage()})");
        }

        return OperatingSystem.IsMacOS()
            ? new Facts(IsRegular(BinaryPrimitives.ReadUInt16LittleEndian(buffer[4..])), BinaryPrimitives.ReadUInt16LittleEndian(buffer[6..]))
            : new Facts(IsRegular(BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..])), (int)BinaryPrimitives.ReadUInt32LittleEndian(buffer[16..]));
    }

    /// <summary>Writes all of <paramref name="bytes"/> with as few calls as the system allows (one for a line).</summary>
    public static void Write(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var written = NativeWrite(handle, bytes, bytes.Length);
            if (written < 0)
            {
                throw new IOException(Marshal.GetLastPInvokeErrorMessage());
            }

            bytes = bytes[(int)written..];
        }
    }

    /// <summary>Takes the exclusive lock without waiting; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (NativeFlock(handle, LockExclusive | LockNonBlocking) == 0)
        {
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        return error == WouldBlock || error == MacWouldBlock
            ? false
            : throw new IOException($"cannot lock ({Marshal.GetLastPInvokeErrorMessage()})");
    }

    private static bool IsRegular(ushort mode) => (mode & FileTypeMask) == RegularFileType;

    private static int LinuxStat(SafeFileHandle handle, Span<byte> buffer) =>
        NativeStatx(handle, string.Empty, EmptyPath, StatxTypeModeLinks, buffer);

    private static int MacStat(SafeFileHandle handle, Span<byte> buffer) =>
        RuntimeInformation.ProcessArchitecture == Architecture.X64 ? NativeMacStatX64(handle, buffer) : NativeMacStat(handle, buffer);

    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int StatBufferBytes = 512;
    private const int NoSuchFile = 2;
    private const int NoReader = 6; // ENXIO: a pipe opened for writing without waiting, with no reader
    private const int WouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: statx describes the descriptor itself
    private const uint StatxTypeModeLinks = 0x1 | 0x2 | 0x4;

    private static int LinkErrorNumber => OperatingSystem.IsMacOS() ? 62 : 40; // ELOOP

    private static int AppendFlag => OperatingSystem.IsMacOS() ? 0x0008 : 0x400;

    private static int NoFollowNonBlockCloseOnExec => OperatingSystem.IsMacOS()
        ? 0x0004 | 0x0100 | 0x1000000 // O_NONBLOCK | O_NOFOLLOW | O_CLOEXEC
        : 0x800 | 0x20000 | 0x80000; // O_NONBLOCK | O_NOFOLLOW | O_CLOEXEC

    // Called with two arguments only: without O_CREAT the variadic mode is never read.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint NativeWrite(SafeFileHandle handle, ReadOnlySpan<byte> bytes, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int NativeFlock(SafeFileHandle handle, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeStatx(SafeFileHandle handle, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int NativeMacStat(SafeFileHandle handle, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int NativeMacStatX64(SafeFileHandle handle, Span<byte> buffer);
}
