/*
 * Plants pipes, links, folders and oversized files where the game keeps its own, then checks that
 * preferences, input scripts, atomic saves, the log and analytics neither hang on them nor write
 * through them. Plant makes each kind inside Folder, while Outside holds the files that links
 * point to and that must stay unchanged. Both are fresh for each test case and removed by Dispose.
 * SafeFileReaderTests also creates this class to reuse its folders and Plant.
 */
using System.Diagnostics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Services;
using Tindral.Engine.Storage;

namespace Tindral.Engine.Tests.Persistence;

/// <summary>Things planted in the data Folder in place of a file the game reads or writes.</summary>
public sealed class HostileFileTests : IDisposable
{
    internal readonly string Folder = Directory.CreateTempSubdirectory("tindral-hostile").FullName;
    /// <summary>
    /// A sibling of Folder rather than a child, so a link to it really leaves the data folder.
    /// </summary>
    internal readonly string Outside = Directory.CreateTempSubdirectory("tindral-Outside").FullName;

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        Directory.Delete(Outside, recursive: true);
    }

    public enum Planted
    {
        Folder,
        NamedPipe,
        DanglingLink,
        LinkLoop,
        LinkOutOfFolder,
        LinkToDevice,
        Oversized,
        HardLinkOutOfFolder,
    }

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; false where the platform cannot make it.</summary>
    internal bool Plant(Planted kind, string path)
    {
        switch (kind)
        {
            case Planted.Folder:
                Directory.CreateDirectory(path);
                return true;
            case Planted.NamedPipe:
                // The Windows check comes first so that mkfifo is not started there. File.Exists
                // is true for a pipe as well as a regular file, so it confirms that the tool made
                // something.
                return !OperatingSystem.IsWindows() && Process.Start("mkfifo", path)!.WaitForExit(5000) && File.Exists(path);
            case Planted.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(Folder, "nowhere"));
                return true;
            case Planted.LinkLoop:
                // The first link dangles until the second is made; after that, path leads to
                // path.loop and back again, so resolving it reaches no file.
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                return true;
            case Planted.LinkOutOfFolder:
                var secret = Path.Combine(Outside, "secret.json");
                File.WriteAllText(secret, "{\"terms_accepted\":2}");
                File.CreateSymbolicLink(path, secret);
                return true;
            case Planted.LinkToDevice:
                // Reading /dev/zero yields zero bytes without end, so a reader that waited for the
                // end of the file would not return.
                File.CreateSymbolicLink(path, OperatingSystem.IsWindows() ? "NUL" : "/dev/zero");
                return true;
            case Planted.HardLinkOutOfFolder:
                var shared = Path.Combine(Outside, "secret.json");
                File.WriteAllText(shared, "{\"terms_accepted\":2}");
                return !OperatingSystem.IsWindows() && Process.Start("ln", [shared, path])!.WaitForExit(5000) && File.Exists(path);
            case Planted.Oversized:
                using (var stream = File.Create(path))
                {
                    // Setting the length gives a 64 MiB file without writing that much data.
                    stream.SetLength(64L * 1024 * 1024);
                }

                return true;
        }

        return false;
    }

    [Theory]
    [InlineData(Planted.Folder)]
    [InlineData(Planted.NamedPipe)]
    [InlineData(Planted.DanglingLink)]
    [InlineData(Planted.LinkLoop)]
    [InlineData(Planted.LinkOutOfFolder)]
    [InlineData(Planted.LinkToDevice)]
    [InlineData(Planted.Oversized)]
    public void PreferencesThatCannotBeReadGiveDefaultsAndCanBeSavedAgain(Planted kind)
    {
        var path = Path.Combine(Folder, PreferenceStore.FileName);
        // On Windows a kind that cannot be made is let through, and the rest then runs against a
        // missing file; elsewhere planting must succeed.
        Assert.True(Plant(kind, path) || OperatingSystem.IsWindows());
        using (var host = OpenFolder())
        {
            // Following the link out of the folder would give the 2 stored in secret.json; 7 shows
            // that the fallback was used instead.
            Assert.Equal(7, Preferences.GetInt("terms_accepted", 7));
            Preferences.SetInt("terms_accepted", 3);
            Preferences.Save();
        }

        using (var host = OpenFolder())
        {
            // A save can replace a file, pipe or link but not the planted folder, so in that case
            // nothing was stored and the second host gives 0.
            Assert.Equal(kind == Planted.Folder ? 0 : 3, Preferences.GetInt("terms_accepted"));
        }

        if (kind == Planted.LinkOutOfFolder)
        {
            // The save of 3 had to replace the link itself; writing through it would have changed
            // this file.
            Assert.Equal("{\"terms_accepted\":2}", File.ReadAllText(Path.Combine(Outside, "secret.json")));
        }
    }

    private HeadlessHost OpenFolder() => new(new RuntimeOptions { DataFolder = Folder, LogToConsole = false, LogToFile = false });

    [Fact]
    public void ACorruptPreferencesFileThatCannotBeSetAsideStillGivesDefaults()
    {
        var path = Path.Combine(Folder, PreferenceStore.FileName);
        File.WriteAllText(path, "{not json");
        // A folder already holds the .bad name that a corrupt file is moved to, so setting it
        // aside fails and loading must carry on regardless.
        Directory.CreateDirectory(path + ".bad");
        using var host = OpenFolder();

        Assert.Equal(0, Preferences.GetInt("terms_accepted"));
    }

    [Fact]
    public void AnInputScriptThatIsAPipeIsRefusedInsteadOfWaitedFor()
    {
        var path = Path.Combine(Folder, "input.jsonl");
        if (Plant(Planted.NamedPipe, path))
        {
            // Opening a pipe to read normally blocks until a writer appears, so a missing refusal
            // would show as a hang here, not a failed assertion.
            Assert.ThrowsAny<IOException>(() => InputScript.Load(path));
        }
    }

    [Fact]
    public void SavingNeverWritesThroughALinkAtTheTemporaryOrTheTargetPath()
    {
        var victim = Path.Combine(Outside, "victim.txt");
        File.WriteAllText(victim, "precious");
        var target = Path.Combine(Folder, "Level_data.json");
        File.CreateSymbolicLink(target + ".tmp", victim);

        AtomicFile.WriteAllText(target, "{\"CurrentLevelID\":1}");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("{\"CurrentLevelID\":1}", File.ReadAllText(target));
        Assert.Equal(victim, new FileInfo(target + ".tmp").LinkTarget); // not the game's file: left as it was

        // Second round: the link now sits at the target path itself. The old file has to go first,
        // because creating a link fails where something exists.
        File.Delete(target);
        File.CreateSymbolicLink(target, victim);
        AtomicFile.WriteAllText(target, "{\"CurrentLevelID\":2}");

        Assert.Equal("precious", File.ReadAllText(victim));
        // No link target means the save put a regular file in the link's place.
        Assert.Null(new FileInfo(target).LinkTarget);
    }

    [Fact]
    public void AFailedSaveLeavesNoTemporaryFileBehind()
    {
        var target = Path.Combine(Folder, "Level_data.json");
        // A folder at the target path makes the save fail, and the listing below then shows
        // whether its temporary file was cleaned up.
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "{}"));

        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(Folder));
    }

    public enum Appender
    {
        Log,
        Analytics,
    }

    /// <summary>The files the game appends to refuse, at once, anything but a plain file of their own.</summary>
    [Theory]
    [InlineData(Appender.Log, Planted.NamedPipe)]
    [InlineData(Appender.Log, Planted.HardLinkOutOfFolder)]
    [InlineData(Appender.Log, Planted.LinkOutOfFolder)]
    [InlineData(Appender.Analytics, Planted.NamedPipe)]
    [InlineData(Appender.Analytics, Planted.HardLinkOutOfFolder)]
    [InlineData(Appender.Analytics, Planted.LinkOutOfFolder)]
    public async Task AppendedFilesRefusePipesAndLinksWithoutWaiting(Appender appender, Planted kind)
    {
        var path = Path.Combine(Folder, appender == Appender.Log ? LogHub.FileName : LocalAnalyticsSdk.FileName);
        if (!Plant(kind, path))
        {
            return;
        }

        var problems = new List<string>();
        var append = Task.Run(() => Append(appender, path, problems));
        // The append runs on another thread because opening a pipe to write can block until a
        // reader appears. WaitOne gives up after ten seconds and only tells whether the task
        // ended; it does not rethrow its exception.
        var finished = ((IAsyncResult)append).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10));
        if (!finished)
        {
            // Open the pipe's other end so the stuck writer can finish, then fail.
            Process.Start("cat", [path])!.WaitForExit(5000);
        }

        Assert.True(finished, $"appending to a {kind} waited instead of refusing");
        Assert.Contains(problems, p => p.Contains(path, StringComparison.Ordinal));
        // Only the two link kinds create secret.json, so there is nothing to compare for a pipe.
        if (kind != Planted.NamedPipe)
        {
            Assert.Equal("{\"terms_accepted\":2}", File.ReadAllText(Path.Combine(Outside, "secret.json")));
        }
    }

    private void Append(Appender appender, string path, List<string> problems)
    {
        if (appender == Appender.Log)
        {
            using var log = new LogFile(path, problems.Add);
            log.WriteLine("level_1 started");
            return;
        }

        using var host = new HeadlessHost(new RuntimeOptions { DataFolder = Folder, LogToConsole = false, LogToFile = false });
        // LogFile takes a callback for its problems, but the analytics writer's arrive through the
        // host's log, so the handler must be attached before the event is written.
        host.Runtime.Log.Logged += entry => problems.Add(entry.Text);
        new LocalAnalyticsSdk(Folder).LevelStarted("level_1", true);
    }
}
