/*
 * Puts two writers on one data folder and checks that saves and log lines stay whole, then that
 * DataFolderLock admits one claim at a time. The writers are parallel threads in this process,
 * whereas the killed-holder test starts a real second process. That test polls through WaitUntil
 * and HeldElsewhere, as the lock changes hands at no fixed moment.
 */
using System.Diagnostics;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.Persistence;

/// <summary>Two writers on one data folder: saves and log lines stay whole, and only one game claims the folder.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void TwoWritersSavingOneFileNeverFailAndLeaveOneWholeFile()
    {
        var path = Path.Combine(folder, "Level_data.json");
        var failures = new List<Exception>();

        void Save(string writer)
        {
            for (var i = 0; i < 300; i++)
            {
                try
                {
                    AtomicFile.WriteAllText(path, $"{{\"writer\":\"{writer}\",\"save\":{i}}}");
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // Both writers share this list, and List is not safe for concurrent adds.
                    lock (failures)
                    {
                        failures.Add(ex);
                    }
                }
            }
        }

        // Returns only when both writers are done, so the checks below see the final state.
        Parallel.Invoke(() => Save("a"), () => Save("b"));

        Assert.True(failures.Count == 0, $"{failures.Count} of 600 saves failed, the first with: {failures.FirstOrDefault()?.Message}");
        // Either writer may finish last, but the survivor must be that writer's final save, number
        // 299, and complete.
        Assert.Contains(File.ReadAllText(path), new[] { "{\"writer\":\"a\",\"save\":299}", "{\"writer\":\"b\",\"save\":299}" });
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void TwoLogsAppendingToOneFileKeepEveryLineWhole()
    {
        var path = Path.Combine(folder, LogHub.FileName);
        const int LinesEach = 400;

        void Write(string writer)
        {
            // The two writers add about 45 KB in all, so the 64 MiB limit is not reached and plays
            // no part in the result.
            using var log = new LogFile(path, problem => Assert.Fail(problem), maxBytes: 64 * 1024 * 1024);
            for (var i = 0; i < LinesEach; i++)
            {
                Assert.True(log.WriteLine($"{writer} line {i:000} {new string('.', 40)}"));
            }
        }

        File.WriteAllText(path, "earlier run\n");
        Parallel.Invoke(() => Write("first"), () => Write("second"));

        // Skips the line written beforehand. If opening a log had emptied the file, that line
        // would be gone and the count would come out one short.
        var lines = File.ReadAllLines(path)[1..];
        Assert.Equal(2 * LinesEach, lines.Length);
        Assert.All(lines, line => Assert.Matches("^(first|second) line \\d{3} \\.{40}$", line));
    }

    [Fact]
    public void OnlyOneClaimOnAFolderAtATimeAndAReleasedClaimLeavesNothingStuck()
    {
        using (var first = DataFolderLock.TryClaim(folder, out var problem))
        {
            Assert.NotNull(first);
            Assert.Null(problem);

            // The first claim is still open here, and a second one is refused even within the same
            // process.
            Assert.Null(DataFolderLock.TryClaim(folder, out problem));
            Assert.Contains("already using the data folder", problem);
        }

        // The lock file stays behind, as after a crash; it must not keep the folder claimed.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        using var again = DataFolderLock.TryClaim(folder, out var later);
        Assert.NotNull(again);
    }

    [Fact]
    public void AClaimHeldByAKilledProcessIsFreedWithIt()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The system's flock tool takes the same kind of lock the game does, in a process of its own.
        var lockFile = Path.Combine(folder, DataFolderLock.FileName);
        // The tool holds the lock while its child, sleep, runs for up to 60 seconds, longer than
        // the ten-second wait below.
        using var holder = Process.Start(new ProcessStartInfo("flock", [lockFile, "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            Assert.True(WaitUntil(HeldElsewhere), "the other process never took the lock");
        }
        finally
        {
            // Kills sleep too, since it inherits the open lock file and would keep the lock alive
            // on its own.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        // The holder's child dies a moment after the holder itself.
        Assert.True(WaitUntil(() => !HeldElsewhere()), "the folder stayed claimed after its holder was killed");
    }

    private bool HeldElsewhere()
    {
        // Probes by trying to claim. A successful claim is released on return, so asking does not
        // leave the folder taken.
        using var claim = DataFolderLock.TryClaim(folder, out _);
        return claim is null;
    }

    /// <summary>
    /// Gives false if the condition has not come true within ten seconds.
    /// </summary>
    private static bool WaitUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10));
}
