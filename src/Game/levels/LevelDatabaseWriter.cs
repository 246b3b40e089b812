using System.Text;
using System.Text.Json;
using Tindral.Engine.Storage;

namespace Tindral.Scriptables;

/// <summary>
/// Writes the level database as indented JSON in the record layout the loader reads, atomically, so a
/// failed save never leaves a half-written database behind.
/// </summary>
public static class LevelDatabaseWriter
{
    public static string ToText(ScriptableLevelDatabase database)
    {
        using var doc = JsonDocument.Parse(JsonUtility.ToJson(database));
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, IndentSize = 1 }))
        {
            doc.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Saves the database a designer opened: when <paramref name="path"/> is a symbolic link the file it
    /// points at is replaced atomically and the link stays, so a database kept elsewhere is edited in place.
    /// </summary>
    public static string? SaveThroughLink(ScriptableLevelDatabase database, string path)
    {
        string target;
        try
        {
            target = new FileInfo(path).LinkTarget is null ? path
                : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? throw new IOException("the link cannot be resolved");
        }
        catch (IOException ex)
        {
            return $"{path}: not saved: a symbolic link the editor cannot follow ({ex.Message})";
        }

        return Save(database, target);
    }

    /// <summary>Saves to <paramref name="path"/>; an IO failure comes back as the message, null on success.</summary>
    public static string? Save(ScriptableLevelDatabase database, string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, ToText(database));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{path}: cannot save the level database ({ex.Message})";
        }
    }
}
