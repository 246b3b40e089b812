using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// Reads one level with its drive from an exported file (or a pasted share code) and appends it to the
/// editor's database as a new last level. Whatever is wrong with it, the answer is one line and nothing changes.
/// </summary>
public static class LevelFileImport
{
    /// <summary>The level and drive in <paramref name="file"/>, or why not.</summary>
    public static ShareCodeResult ReadFile(string file)
    {
        string text;
        try
        {
            text = SafeFileReader.ReadAllText(file, SharedLevelImport.MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return ShareCodeResult.Refused(LevelDatabaseLoader.OneLine($"{Path.GetFileName(file)} cannot be read ({ex.Message})"));
        }

        return Read(text);
    }

    /// <summary>A share code, found in text that may carry a line or two around it, decoded and checked to be one sound level with a drive.</summary>
    public static ShareCodeResult Read(string text)
    {
        var decoded = ShareCode.Decode(SharedLevelImport.FindCode(text) ?? text);
        if (decoded.Payload is not { } payload)
        {
            return decoded;
        }

        return LevelOf(payload, out var problem) is null ? ShareCodeResult.Refused(problem!) : decoded;
    }

    /// <summary>
    /// Runs Ctrl+I: the clipboard holds a share code or the path of an exported file. The level goes to the end
    /// of the list as one undo step and is opened; its drive is checked on it in the background.
    /// </summary>
    public static string FromClipboard(LevelDocument document, string clipboard)
    {
        var text = clipboard.Trim();
        if (text.Length == 0)
        {
            return "nothing imported: copy a share code, or the path of an exported level file, then press Ctrl+I";
        }

        var read = text.Contains(ShareCode.Prefix, StringComparison.Ordinal) || text.Contains('\n', StringComparison.Ordinal) ? Read(text) : ReadFile(text);
        return Append(document, read);
    }

    /// <summary>Appends what <paramref name="read"/> holds; the status line.</summary>
    public static string Append(LevelDocument document, ShareCodeResult read)
    {
        if (read.Payload is not { } payload)
        {
            return $"nothing imported: {read.Problem}";
        }

        if (LevelOf(payload, out var problem) is not { } level)
        {
            return $"nothing imported: {problem}";
        }

        document.AppendLevel(level, payload.Solution);
        return string.Create(CultureInfo.InvariantCulture, $"imported as level {document.LevelIndex}: its drive is checked on it next");
    }

    /// <summary>The one level of the payload, when it is one the game accepts and its drive can be read; else null and why.</summary>
    public static LevelData? LevelOf(SharedLevelPayload payload, out string? problem)
    {
        var loaded = LevelDatabaseLoader.Parse(payload.DatabaseText, "the imported level", LevelDocument.Templates);
        problem = loaded.Database switch
        {
            null => loaded.Error ?? "the level cannot be read",
            { levels.Count: not 1 } database => string.Create(CultureInfo.InvariantCulture, $"the file holds {database.levels.Count} levels, not one"),
            // The loader has refused whatever breaks a blocking rule already.
            _ => SharedLevelCheck.DriveProblem(payload.Solution),
        };
        return problem is null ? loaded.Database!.levels[0] : null;
    }

}
