namespace Tindral.Desktop.Hosting;

/// <summary>
/// raylib's own F12 capture is compiled in with no switch to turn it off, and writes screenshotNNN.png
/// into the working folder. While the window is open the working folder is this scratch folder inside the
/// data folder, emptied after every F12, so the game's own capture in the data folder's screenshots is
/// the only one kept and nothing lands where the player started the game.
/// </summary>
public sealed class CaptureScratchFolder : IDisposable
{
    public const string FolderName = ".capture";

    private readonly string? previous;

    public CaptureScratchFolder(string dataFolder)
    {
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        try
        {
            Directory.CreateDirectory(Folder);
            previous = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = $"cannot keep raylib's F12 capture out of the working folder ({ex.Message})";
            previous = null;
        }
    }

    public string Folder { get; }

    /// <summary>Set when the working folder could not be moved.</summary>
    public string? Problem { get; }

    /// <summary>Removes what raylib's capture wrote.</summary>
    public void Clear()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*.png"))
            {
                File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next clear; it is inside the data folder either way.
        }
    }

    public void Dispose()
    {
        if (previous is null)
        {
            return;
        }

        try
        {
            Directory.SetCurrentDirectory(previous);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder the game started in is gone: nothing to return to.
        }

        Clear();
        try
        {
            Directory.Delete(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not empty or already gone: harmless inside the data folder.
        }
    }
}
