/*
 * Checks that damaged fonts, a broken levels file and raylib's own warnings end in a stated reason
 * or a log entry. A font from the shipped content is altered by one of the functions in Damages,
 * written to a scratch folder and read through FontFileCheck, which must return null plus a
 * problem text. The folder belongs to the test instance and goes in Dispose. The raylib test
 * relies on call order: Install, set the level, speak, Attach, speak again, Detach.
 */
using Raylib_cs;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Desktop.Ui;
using Tindral.Engine.Core;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>Damaged shipped files are refused before native code sees them, and what goes wrong at start reaches the log.</summary>
public sealed class DamagedAssetTests : IDisposable
{
    private readonly string root = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(root);

    private static string ShippedFont(string name) => Path.Combine(ShippedLevels.ContentFolder, "fonts", name);

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void TheShippedFontsPassTheCheck(string name)
    {
        var data = FontFileCheck.Read(ShippedFont(name), out var problem);

        Assert.Null(problem);
        Assert.Equal(new FileInfo(ShippedFont(name)).Length, data!.Length);
    }

    /// <summary>
    /// The name also becomes the file name, and the last item must occur in the problem text. The
    /// cuts end at different depths: 11 bytes is one short of the 12-byte TrueType header, while
    /// 100 bytes ends inside the table directory of 16-byte records. Offset 4 holds the table
    /// count, and 12 + 8 is the offset field of the first directory record.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => [], "too short" },
        { "header only", font => font[..11], "too short" },
        { "directory cut", font => font[..100], "does not fit" },
        { "truncated", font => font[..20000], "ends at byte" },
        { "last byte gone", font => font[..^1], "ends at byte" },
        { "not a font", font => [.. "<html>"u8.ToArray(), .. font[6..]], "not a TrueType" },
        { "byte changed mid-file", font => Changed(font, font.Length / 2), "checksum" },
        { "table count 65535", font => Changed(font, 4, 0xFF, 0xFF), "does not fit" },
        { "a table pointed past the end", font => Changed(font, 12 + 8, 0x7F, 0xFF, 0xFF, 0xFF), "ends at byte" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsRefusedWithTheReason(string damage, Func<byte[], byte[]> damaged, string reason)
    {
        var path = Path.Combine(root, $"{damage}.ttf");
        File.WriteAllBytes(path, damaged(File.ReadAllBytes(ShippedFont("DejaVuSans.ttf"))));

        var data = FontFileCheck.Read(path, out var problem);

        Assert.Null(data);
        Assert.Contains(reason, problem);
        Assert.Contains(path, problem);
    }

    [Fact]
    public void AMissingFontIsRefusedNotThrown()
    {
        Assert.Null(FontFileCheck.Read(Path.Combine(root, "none.ttf"), out var problem));
        Assert.Contains("missing", problem);
    }

    [Fact]
    public void ABrokenShippedLevelsFileAtStartIsLoggedAsWellAsRefused()
    {
        using var world = TestWorld.Create().WithOwnContent().WithContentFile("levels.json", "{\"levels\": [").Build();

        // The text stops inside an open array, so parsing must fail; the exception alone is not
        // enough, since the log line has to name the file too.
        Assert.Throws<UsageException>(() => GameSceneSetup.BuildOnShippedLevels(world.Runtime, new HostOptions { SceneSetup = GameSceneSetup.Build }));

        Assert.Contains(world.LogLines, line => line.StartsWith("The game cannot start:", StringComparison.Ordinal) && line.Contains("levels.json"));
    }

    [Fact]
    public void RaylibsWarningsReachTheLogAtTheirLevelAndWaitForIt()
    {
        using var world = TestWorld.Bare();
        var entries = new List<LogEntry>();
        world.Runtime.Log.Logged += entries.Add;
        RaylibMessages.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Said through raylib itself, before any log is attached (as while the window opens).
        Raylib.TraceLog(TraceLogLevel.Warning, "probe before the log");
        Raylib.TraceLog(TraceLogLevel.Info, "probe below the level");
        RaylibMessages.Attach(world.Runtime.Log);
        Raylib.TraceLog(TraceLogLevel.Error, "probe after the log");
        RaylibMessages.Detach(world.Runtime.Log);

        // Filtered to the probes, because raylib may say other things. The sequence is compared in
        // order, so the early warning must be held until Attach and still come first, with the
        // Info probe absent.
        var probes = entries.Where(e => e.Text.StartsWith("raylib: probe", StringComparison.Ordinal)).Select(e => (e.Level, e.Text));
        Assert.Equal([(LogLevel.Warning, "raylib: probe before the log"), (LogLevel.Error, "raylib: probe after the log")], probes);
    }

    /// <summary>
    /// Works on a clone. Without replacement bytes it XORs one byte with 0x5A, which changes it
    /// whatever it held (0x41 becomes 0x1B), and the empty CopyTo then does nothing.
    /// </summary>
    private static byte[] Changed(byte[] font, int at, params byte[] bytes)
    {
        var copy = (byte[])font.Clone();
        if (bytes.Length == 0)
        {
            copy[at] ^= 0x5A;
        }

        bytes.CopyTo(copy, at);
        return copy;
    }
}
