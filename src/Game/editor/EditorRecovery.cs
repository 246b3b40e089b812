using System.Globalization;
using System.Text.RegularExpressions;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The editor's recovery copies beside the database. This session writes unsaved edits into a file of its
/// own (FILE.unsaved.json, or -2, -3… when an earlier one is there), made new the first time and only ever
/// rewritten or removed by this session. The copies earlier sessions left are found at the start, offered
/// for restore when they differ from the database, and never written over nor removed: what to do with
/// them is the designer's choice, and a file this session did not make is not this session's to remove.
/// </summary>
public sealed partial class EditorRecovery
{
    public const int MaxOffers = 3;

    private readonly string levelsFile;

    public EditorRecovery(string levelsFile) => this.levelsFile = levelsFile;

    /// <summary>The file this session wrote, once it wrote one.</summary>
    public string? OwnCopy { get; private set; }

    /// <summary>Earlier sessions' copies that differ from the database, newest first.</summary>
    public IReadOnlyList<RecoveryCopy> Offers { get; private set; } = [];

    /// <summary>Copies found that cannot be read as a level database, named on the status line.</summary>
    public IReadOnlyList<string> Unreadable { get; private set; } = [];

    /// <summary>What the status line says at the start about the copies, or null when there are none.</summary>
    public string? StartNote => Offers.Count > 0 ? "unsaved edits of an earlier session are offered for restore"
        : Unreadable.Count > 0 ? $"{Path.GetFileName(Unreadable[0])} beside the database cannot be read as a level database; it is left as it is"
        : null;

    /// <summary>Whether the designer has answered the restore card (restored one, or kept the saved file).</summary>
    public bool Decided { get; private set; }

    /// <summary>Looks for earlier sessions' copies and what each holds against the opened <paramref name="database"/>.</summary>
    public void FindEarlier(ScriptableLevelDatabase database)
    {
        var offers = new List<RecoveryCopy>();
        var unreadable = new List<string>();
        // Written out only when there is a copy to hold it against: a large database costs its opening that much again.
        string? opened = null;
        foreach (var path in EarlierCopies())
        {
            try
            {
                var text = SafeFileReader.ReadAllText(path, SafeFileReader.ContentCap);
                var copy = JsonUtility.FromJson<ScriptableLevelDatabase>(text, LevelDocument.Templates);
                if (copy is null || copy.levels.Count == 0)
                {
                    unreadable.Add(path);
                }
                else if (JsonUtility.ToJson(copy) != (opened ??= JsonUtility.ToJson(database)))
                {
                    offers.Add(new RecoveryCopy(path, File.GetLastWriteTimeUtc(path), Changes(database, copy), text));
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
            {
                unreadable.Add(path);
            }
        }

        Offers = offers.OrderByDescending(o => o.WrittenUtc).ThenBy(o => o.Path, StringComparer.Ordinal).ToList();
        Unreadable = unreadable;
        Decided = Offers.Count == 0;
    }

    /// <summary>The designer's answer to the card: the copy to restore, or null to keep the saved file. Nothing is written.</summary>
    public string Decide(LevelDocument document, RecoveryCopy? restore)
    {
        Decided = true;
        var kept = $"{Path.GetFileName(restore?.Path ?? Offers.FirstOrDefault()?.Path)} stays beside it";
        if (restore is null)
        {
            return $"kept the saved file; {(Offers.Count > 1 ? $"the {Offers.Count} recovery copies stay" : kept)} (remove it by hand once it is no longer wanted)";
        }

        var copy = JsonUtility.FromJson<ScriptableLevelDatabase>(restore.Text, LevelDocument.Templates)!;
        document.ReplaceDatabase(copy, $"restored {Path.GetFileName(restore.Path)}");
        return $"restored the edits of {Path.GetFileName(restore.Path)} (Ctrl+Z takes them back, Ctrl+S saves them); {kept}";
    }

    /// <summary>Writes the unsaved edits into this session's own copy; null, or why it could not.</summary>
    public string? Write(ScriptableLevelDatabase database)
    {
        var text = LevelDatabaseWriter.ToText(database);
        try
        {
            if (OwnCopy is { } own)
            {
                AtomicFile.WriteAllText(own, text);
                return null;
            }

            // Made new: a copy that appeared at the name meanwhile is not ours to write over; the next free name is.
            for (var attempt = 0; ; attempt++)
            {
                var path = EditorQuitGuard.FreeRecoveryPath(levelsFile);
                try
                {
                    AtomicFile.WriteNewFile(path, text);
                    OwnCopy = path;
                    return null;
                }
                catch (IOException) when (attempt < 8 && SafeFileReader.Exists(path))
                {
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{levelsFile}: cannot keep the unsaved edits ({ex.Message})";
        }
    }

    /// <summary>The edits were saved: this session's own copy holds nothing the database does not, so it goes.</summary>
    public void ForgetOwnCopy()
    {
        if (OwnCopy is not { } own)
        {
            return;
        }

        try
        {
            File.Delete(own);
            OwnCopy = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // It stays; the next start offers it, and it matches the database then, so it is not offered.
        }
    }

    private IEnumerable<string> EarlierCopies()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(levelsFile)) ?? ".";
        var name = Path.GetFileName(levelsFile);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(folder, name + ".unsaved*.json")
            .Where(path => CopyName().IsMatch(Path.GetFileName(path)[name.Length..]))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>"levels 3, 7 changed, 2 added" — what the copy holds that the database does not.</summary>
    private static string Changes(ScriptableLevelDatabase database, ScriptableLevelDatabase copy)
    {
        var changed = Enumerable.Range(0, Math.Min(database.levels.Count, copy.levels.Count))
            .Where(i => LevelDocument.RecordText(database.levels[i]) != LevelDocument.RecordText(copy.levels[i]))
            .ToList();
        var parts = new List<string>();
        if (changed.Count > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"level{(changed.Count > 1 ? "s" : string.Empty)} {string.Join(", ", changed.Take(6))}{(changed.Count > 6 ? ", ..." : string.Empty)} changed"));
        }

        var more = copy.levels.Count - database.levels.Count;
        if (more != 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Math.Abs(more)} level{(Math.Abs(more) > 1 ? "s" : string.Empty)} {(more > 0 ? "added" : "deleted")}"));
        }

        return parts.Count > 0 ? string.Join(", ", parts) : "the same levels, other database settings";
    }

    [GeneratedRegex(@"^\.unsaved(-[0-9]+)?\.json$")]
    private static partial Regex CopyName();
}
