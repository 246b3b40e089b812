/*
 * Runs CaptureScratchFolder against real temporary folders and checks what becomes of the
 * process's working folder and of the files on disk. Each test prepares a data folder, opens the
 * capture in a using block, acts while it is open, and then looks at what disposal left behind.
 * The working folder belongs to the whole process, so these tests share the PlayerEnvironment
 * collection, within which xUnit runs nothing in parallel.
 */
using Tindral.Desktop.Hosting;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>raylib's built-in capture writes into the working folder; the window keeps that folder inside the data folder.</summary>
[Collection(nameof(PlayerEnvironment))]
public sealed class CaptureScratchFolderTests : IDisposable
{
    private readonly string root = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(root);

    [Fact]
    public void A_capture_by_relative_name_lands_in_the_data_folder_and_is_gone_after_clearing_and_closing()
    {
        var started = Directory.GetCurrentDirectory();
        var data = root;
        string scratch;
        using (var capture = new CaptureScratchFolder(data))
        {
            scratch = capture.Folder;
            Assert.Null(capture.Problem);
            // A relative name resolves against the working folder, so finding this file under the
            // data folder shows that the constructor moved the process there.
            File.WriteAllText("screenshot000.png", "raylib's copy");
            Assert.True(File.Exists(Path.Combine(data, CaptureScratchFolder.FolderName, "screenshot000.png")));

            capture.Clear();
            Assert.Empty(Directory.EnumerateFiles(scratch));
            // Written after Clear, so only disposal can account for the folder being gone below.
            File.WriteAllText("screenshot001.png", "a second copy");
        }

        Assert.Equal(started, Directory.GetCurrentDirectory());
        Assert.False(File.Exists(Path.Combine(started, "screenshot000.png")));
        Assert.False(Directory.Exists(scratch));
    }

    [Fact]
    public void A_link_planted_at_the_scratch_folder_is_refused_and_the_pictures_it_points_at_survive()
    {
        var pictures = Directory.CreateDirectory(Path.Combine(root, "pictures")).FullName;
        // Kept in sorted order because the final check compares them with a sorted listing. Two
        // carry raylib-style names, which a cleanup following the link would match.
        var names = new[] { "holiday.png", "screenshot000.png", "screenshot001.png" };
        foreach (var name in names)
        {
            File.WriteAllText(Path.Combine(pictures, name), name);
        }

        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, CaptureScratchFolder.FolderName), pictures);
        var started = Directory.GetCurrentDirectory();
        using (var capture = new CaptureScratchFolder(data))
        {
            Assert.NotNull(capture.Problem);
            Assert.Equal(started, Directory.GetCurrentDirectory());
            // Clearing must be harmless after a refusal too.
            capture.Clear();
        }

        Assert.Equal(names, Directory.GetFiles(pictures).Select(Path.GetFileName).Order());
        Assert.NotNull(new FileInfo(Path.Combine(data, CaptureScratchFolder.FolderName)).LinkTarget);
    }

    [Fact]
    public void What_an_earlier_run_left_in_the_scratch_folder_stays_and_only_this_runs_captures_go()
    {
        var data = root;
        var scratch = Directory.CreateDirectory(Path.Combine(data, CaptureScratchFolder.FolderName)).FullName;
        File.WriteAllText(Path.Combine(scratch, "screenshot000.png"), "an earlier run's");
        File.WriteAllText(Path.Combine(scratch, "notes.png"), "not raylib's");
        using (var capture = new CaptureScratchFolder(data))
        {
            Assert.Null(capture.Problem);
            File.WriteAllText("screenshot001.png", "raylib's copy");
            // Of the four files only screenshot001.png may go: screenshot000.png was there before,
            // and the other two lack the capture name.
            File.WriteAllText("mine.png", "written by something else");
        }

        Assert.Equal(["mine.png", "notes.png", "screenshot000.png"], Directory.GetFiles(scratch).Select(Path.GetFileName).Order());
    }
}
