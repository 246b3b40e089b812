using System.Security.Cryptography;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Files that belong to someone else, beside a case's data folder: the planted links point at them, and the
/// game must never change, add or remove anything here.
/// </summary>
public sealed class ForeignFiles
{
    public const string PictureName = "picture.png";
    public const string NotesName = "notes.txt";

    private readonly string folder;
    private readonly Dictionary<string, string> before;

    private ForeignFiles(string folder)
    {
        this.folder = folder;
        before = Snapshot();
    }

    public string Picture => Path.Combine(folder, PictureName);

    public string Notes => Path.Combine(folder, NotesName);

    public static ForeignFiles Create(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PictureName), [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3]);
        File.WriteAllText(Path.Combine(folder, NotesName), "someone else's notes\n");
        return new ForeignFiles(folder);
    }

    /// <summary>How many files differ from when the folder was made: changed, added or gone.</summary>
    public int CountChanged()
    {
        var now = Snapshot();
        return now.Count(p => !before.TryGetValue(p.Key, out var was) || was != p.Value) + before.Keys.Count(k => !now.ContainsKey(k));
    }

    private Dictionary<string, string> Snapshot()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return files;
        }

        foreach (var file in Directory.EnumerateFileSystemEntries(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            var info = new FileInfo(file);
            files[Path.GetRelativePath(folder, file)] = info.Attributes.HasFlag(FileAttributes.Directory)
                ? "folder"
                : $"{info.Length} {info.LastWriteTimeUtc.Ticks} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)))}";
        }

        return files;
    }
}
