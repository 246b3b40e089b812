using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>Putting a whole other database in place of the open one (a recovery copy), as one undo step.</summary>
public sealed partial class LevelDocument
{
    /// <summary>
    /// Takes <paramref name="database"/>'s records. A level whose record is one the editor had keeps its proof;
    /// another gets the solution of the level that stood at its place, to be checked on it.
    /// </summary>
    public void ReplaceDatabase(ScriptableLevelDatabase database, string what) => Edit(what, () =>
    {
        var byRecord = new Dictionary<string, Queue<LevelProof>>();
        for (var i = 0; i < proofs.Count; i++)
        {
            var record = RecordText(Database.levels[i]);
            if (!byRecord.TryGetValue(record, out var same))
            {
                byRecord[record] = same = new Queue<LevelProof>();
            }

            same.Enqueue(proofs[i]);
        }

        var old = proofs;
        proofs = database.levels.Select((level, i) =>
            byRecord.TryGetValue(RecordText(level), out var same) && same.Count > 0 ? same.Dequeue() : new LevelProof(i < old.Count ? old[i].Solution : null)).ToList();
        Database = database;
        Renumber();
        LevelIndex = Math.Min(LevelIndex, database.levels.Count - 1);
        Selection = null;
        return true;
    });
}
