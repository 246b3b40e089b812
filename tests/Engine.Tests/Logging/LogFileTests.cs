/*
 * Writes through LogFile into scratch folders and checks what is left on disk and what is
 * reported. Lines are appended across runs, and a full file is rolled to ".1", ".2" and so on up
 * to the number kept. When the log cannot be written, WriteLine returns false, the problem
 * callback is called once and logging stays off for that LogFile. xUnit makes a new instance of
 * the class for each test, so each test has its own scratch root, deleted in Dispose.
 */
using Tindral.Engine.Core;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Logging;

/// <summary>The log file appends, rolls by size, and never throws nor follows a link.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string scratchRoot = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(scratchRoot);

    /// <summary>
    /// Gives a new, uniquely named folder on each call, so a test that lists the folder sees only
    /// its own files.
    /// </summary>
    private string Scratch() => Directory.CreateDirectory(Path.Combine(scratchRoot, Guid.NewGuid().ToString("N"))).FullName;

    [Fact]
    public void LinesAreAppendedAcrossRunsAndRolledKeepingTheLastFew()
    {
        var folder = Scratch();
        var path = Path.Combine(folder, "game.log");
        // 10-byte lines, 25-byte files: two lines a file.
        for (var run = 0; run < 5; run++)
        {
            // Each run opens the file the last one left at 20 bytes. The size already on disk must
            // count, so that the next 10-byte line, which would make 30, rolls the file first.
            using var log = new LogFile(path, problem => Assert.Fail(problem), maxBytes: 25, keptFiles: 2);
            Assert.True(log.WriteLine($"run {run} a.."));
            Assert.True(log.WriteLine($"run {run} b.."));
        }

        Assert.Equal(["run 4 a..", "run 4 b.."], File.ReadAllLines(path));
        Assert.Equal(["run 3 a..", "run 3 b.."], File.ReadAllLines(path + ".1"));
        Assert.Equal(["run 2 a..", "run 2 b.."], File.ReadAllLines(path + ".2"));
        // Five runs filled five files, but only the current one and two rolled ones are kept, so
        // runs 0 and 1 are gone.
        Assert.Equal(["game.log", "game.log.1", "game.log.2"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ASymlinkAtTheLogsNameIsNotFollowed()
    {
        var folder = Scratch();
        var victim = Path.Combine(folder, "precious.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(folder, "game.log");
        File.CreateSymbolicLink(path, victim);
        var problems = new List<string>();

        using (var log = new LogFile(path, problems.Add))
        {
            Assert.False(log.WriteLine("hello"));
            Assert.False(log.WriteLine("again"));
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        // Two writes failed but the problem was reported once.
        Assert.Contains("symbolic link", Assert.Single(problems));
    }

    [Fact]
    public void ARolledFileThatIsALinkIsReplacedNotWrittenThrough()
    {
        var folder = Scratch();
        var victim = Path.Combine(folder, "precious.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(folder, "game.log");
        File.CreateSymbolicLink(path + ".1", victim);

        // "first.." with its line end is exactly 8 bytes and still fits; the second line then
        // forces a roll onto the name held by the link.
        using (var log = new LogFile(path, problem => Assert.Fail(problem), maxBytes: 8, keptFiles: 1))
        {
            log.WriteLine("first..");
            log.WriteLine("second.");
        }

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(["first.."], File.ReadAllLines(path + ".1"));
        // A null LinkTarget shows that the rolled name is now an ordinary file, so the link itself
        // was replaced.
        Assert.Null(new FileInfo(path + ".1").LinkTarget);
    }

    [Theory]
    [InlineData("/dev/full")] // every write fails with "No space left on device"
    [InlineData("folder")]
    public void AFileThatCannotTakeTheLineTurnsFileLoggingOffWithoutThrowing(string name)
    {
        // This device exists only on some systems; elsewhere the case ends here without checking
        // anything.
        if (name == "/dev/full" && !File.Exists(name))
        {
            return;
        }

        var folder = Scratch();
        // The rooted name is used as it is. The other one points at the directory made on the next
        // line, which cannot be opened as a file.
        var path = name.StartsWith('/') ? name : Path.Combine(folder, name);
        Directory.CreateDirectory(Path.Combine(folder, "folder"));
        var problems = new List<string>();

        var log = new LogFile(path, problems.Add);
        Assert.False(log.WriteLine("one"));
        Assert.False(log.WriteLine("two"));
        log.Dispose();

        // Read after Dispose, so closing a failed log must neither throw, clear the failure nor
        // report it again.
        Assert.True(log.HasFailed);
        Assert.Single(problems);
    }
}
