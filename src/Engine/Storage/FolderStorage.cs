using System.Text;

namespace Tindral.Engine.Storage;

/// <summary>Records as files in the data folder, created on the first write; reads never follow a link out of it.</summary>
public sealed class FolderStorage(string folder) : RecordStorage
{
    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public override bool Exists(string name) => SafeFileReader.Exists(PathOf(name));

    public override string Read(string name, int maxBytes) => SafeFileReader.ReadAllText(PathOf(name), maxBytes, Folder);

    public override void Write(string name, string text) => AtomicFile.WriteAllText(PathOf(name), text);

    public override void AppendLine(string name, string line)
    {
        Directory.CreateDirectory(Folder);
        // A link, pipe or shared file planted in the data folder is refused, never appended through or waited on.
        using var file = AppendOnlyFile.Open(PathOf(name));
        file.Append(Encoding.UTF8.GetBytes(line + "\n"));
    }

    public override string MoveAside(string name) => Path.GetFileName(AtomicFile.MoveAside(PathOf(name)));

    public override void Delete(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public override string Describe(string name) => PathOf(name);
}
