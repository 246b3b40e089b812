using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// One level with the drive that proves it, written to a file as its share code (the same record a player
/// pastes), under a name no file has yet: an export never writes over anything, and is written atomically.
/// </summary>
public static class LevelFileExport
{
    public const string Extension = ".share.txt";

    /// <summary>The line above the code, for whoever opens the file; an import reads the code and skips it.</summary>
    public const string Heading = "A level of Tindral Parking with the drive that proves it. Import it in the level editor (Ctrl+I) or with import-level.";

    /// <summary>What an exported file holds: the heading and the code.</summary>
    public static string FileText(string code) => Heading + "\n" + code + "\n";

    /// <summary>Writes level <paramref name="index"/> into <paramref name="folder"/> when <paramref name="proof"/> proves it; the status line either way.</summary>
    public static string ToFolder(ScriptableLevelDatabase database, int index, LevelProof proof, string folder)
    {
        var (code, refusal) = EditorShare.CodeOf(database, index, proof);
        if (code is null)
        {
            return string.Create(CultureInfo.InvariantCulture, $"level {index} is not exported: {refusal}");
        }

        var name = string.Create(CultureInfo.InvariantCulture, $"level-{database.levels[index].ID}");
        return WriteNew(Path.Combine(folder, name + Extension), FileText(code)) is { } written
            ? string.Create(CultureInfo.InvariantCulture, $"level {index} exported to {written}")
            : string.Create(CultureInfo.InvariantCulture, $"level {index} is not exported: {folder} cannot be written");
    }

    /// <summary>
    /// Writes <paramref name="text"/> at <paramref name="path"/>, or at NAME-2, NAME-3… beside it when that is
    /// taken; the path written, or null when the folder cannot be written.
    /// </summary>
    public static string? WriteNew(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var file = Path.GetFileName(path);
        var stem = file.EndsWith(Extension, StringComparison.Ordinal) ? file[..^Extension.Length] : Path.GetFileNameWithoutExtension(file);
        var extension = file[stem.Length..];
        for (var n = 1; n < 10000; n++)
        {
            var candidate = Path.Combine(folder, n == 1 ? file : string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{extension}"));
            if (SafeFileReader.Exists(candidate))
            {
                continue;
            }

            try
            {
                AtomicFile.WriteNewFile(candidate, text);
                return candidate;
            }
            catch (IOException) when (SafeFileReader.Exists(candidate))
            {
                // Taken a moment ago by someone else: the next name.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
