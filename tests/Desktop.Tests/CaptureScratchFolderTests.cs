/*
 * Follows one CaptureScratchFolder from creation through Clear to disposal. The working folder
 * belongs to the whole process, so the test notes it first and checks that it is restored at the
 * end.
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
            // The relative name stands for a capture: it resolves against the working folder,
            // which the constructor has switched to the scratch folder.
            File.WriteAllText("screenshot000.png", "raylib's copy");
            Assert.True(File.Exists(Path.Combine(data, CaptureScratchFolder.FolderName, "screenshot000.png")));

            capture.Clear();
            Assert.Empty(Directory.EnumerateFiles(scratch));
            // Leaves a file behind, so disposal has to remove a folder that is not empty.
            File.WriteAllText("screenshot001.png", "a second copy");
        }

        Assert.Equal(started, Directory.GetCurrentDirectory());
        Assert.False(File.Exists(Path.Combine(started, "screenshot000.png")));
        Assert.False(Directory.Exists(scratch));
    }
}
