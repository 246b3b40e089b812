using System.Text.RegularExpressions;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// raylib's own F12 capture is compiled in with no switch to turn it off, and writes screenshotNNN.png
/// into the working folder. While the window is open the working folder is this scratch folder inside the
/// data folder, so the game's own capture in the data folder's screenshots is the only one kept and nothing
/// lands where the player started the game. Only raylib's copies made in this run are removed, by name: a
/// link planted at the folder's place is refused, and whatever an earlier run left there stays.
/// </summary>
public sealed partial class CaptureScratchFolder : IDisposable
{
    public const string FolderName = ".capture";

    private readonly string? previous;
    private readonly bool createdHere;
    private readonly HashSet<string> foundAtStart = new(StringComparer.Ordinal);

    public CaptureScratchFolder(string dataFolder)
    {
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        try
        {
            if (IsLinkOrFile(Folder))
            {
                Problem = $"cannot keep raylib's F12 capture out of the working folder ({Folder} is a link or a file, not a folder of the game's own)";
                return;
            }

            createdHere = !Directory.Exists(Folder);
            Directory.CreateDirectory(Folder);
            if (IsLinkOrFile(Folder))
            {
                Problem = $"cannot keep raylib's F12 capture out of the working folder ({Folder} was replaced by a link)";
                createdHere = false;
                return;
            }

            foundAtStart.UnionWith(Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName)!);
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

    /// <summary>Removes the copies raylib's capture wrote during this run, and nothing else.</summary>
    public void Clear()
    {
        if (previous is null)
        {
            return;
        }

        try
        {
            if (IsLinkOrFile(Folder))
            {
                return; // swapped for a link while the window was open: what it points at is not ours
            }

            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                if (RaylibCaptureName().IsMatch(name) && !foundAtStart.Contains(name) && new FileInfo(file).LinkTarget is null)
                {
                    File.Delete(file);
                }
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
        if (!createdHere || IsLinkOrFile(Folder))
        {
            return;
        }

        try
        {
            Directory.Delete(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not empty or already gone: harmless inside the data folder.
        }
    }

    private static bool IsLinkOrFile(string path) =>
        new FileInfo(path) is { } info && (info.LinkTarget is not null || info.Exists);

    // raylib names its captures screenshot000.png, screenshot001.png, ...
    [GeneratedRegex(@"^screenshot\d{3,}\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex RaylibCaptureName();
}
