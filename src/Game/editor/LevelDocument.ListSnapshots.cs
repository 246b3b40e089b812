using System.Runtime.CompilerServices;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// Level-list edits (add, duplicate, delete, move) change no level's content, only the list. Their undo step
/// holds each level's record text, kept per level and made again only for a level that was edited, and an
/// undo puts the very records back that are still in the list, parsing only the one a delete took out: on a
/// large database such an edit costs about what it costs on a small one.
/// </summary>
public sealed partial class LevelDocument
{
    // Keyed by the level's own car list, which a level keeps while it is not edited and a parsed level gets anew.
    private readonly ConditionalWeakTable<List<SpawnPoint>, string> recordTexts = new();
    private bool listEdit;

    /// <summary>Runs an edit that only adds, removes or moves whole levels as one undo step.</summary>
    private bool EditList(string what, Func<bool> change)
    {
        listEdit = true;
        try
        {
            return Apply(what, ListSnapshot(), change, openLevelOnly: false);
        }
        finally
        {
            listEdit = false;
        }
    }

    private EditorSnapshot ListSnapshot() =>
        new(null, null, LevelIndex, proofs.ToList(), proofs.Select(p => p.Solution).ToList(), content, Enumerable.Range(0, Database.levels.Count).Select(RecordTextAt).ToList());

    /// <summary>
    /// The record text of level <paramref name="index"/>: made once and kept until the level is edited. The open
    /// level's is made anew each time (its markers move its records live) and the kept one given when it is the same.
    /// </summary>
    private string RecordTextAt(int index)
    {
        var level = Database.levels[index];
        if (level.VehicleSpawnPoints is not { } key)
        {
            return RecordText(level);
        }

        if (recordTexts.TryGetValue(key, out var kept) && index != LevelIndex)
        {
            return kept;
        }

        var text = RecordText(level);
        if (text == kept)
        {
            return kept;
        }

        recordTexts.AddOrUpdate(key, text);
        return text;
    }

    /// <summary>An edit of the open level, or one of any level, leaves the kept texts of the levels it may have touched behind.</summary>
    private void ForgetRecordTexts(bool openLevelOnly)
    {
        if (listEdit)
        {
            return;
        }

        if (!openLevelOnly)
        {
            recordTexts.Clear();
        }
        else if (Database.levels.Count > LevelIndex && Level.VehicleSpawnPoints is { } key)
        {
            recordTexts.Remove(key);
        }
    }

    /// <summary>Puts the list back as it was: a level still in the list (its kept text is the very one of the step) is reused as it is.</summary>
    private void RestoreList(IReadOnlyList<string> texts)
    {
        var kept = new Dictionary<string, LevelData>(ReferenceEqualityComparer.Instance);
        foreach (var level in Database.levels)
        {
            if (level.VehicleSpawnPoints is { } key && recordTexts.TryGetValue(key, out var text))
            {
                kept.TryAdd(text, level);
            }
        }

        Database.levels.Clear();
        Database.levels.AddRange(texts.Select(text => kept.Remove(text, out var level) ? level : ParseLevel($"{{\"Level\":{text}}}")));
        Renumber();
    }
}
