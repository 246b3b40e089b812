/*
 * Changes the list of levels rather than what the levels hold. Each public command runs its change
 * through EditList, which takes a snapshot first and records an undo step only when the change
 * returns true. Database.levels and proofs run in parallel, so what is done to one must be done to
 * the other at the same index, and Renumber then makes the IDs match the positions.
 */
using System.Numerics;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>The level list: add, duplicate, delete and move levels; IDs stay the list positions.</summary>
public sealed partial class LevelDocument
{
    public void AddLevel() => EditList("level added", () =>
    {
        var level = new LevelData();
        var car = NewCar(EditorTemplates.Cars[0], new Vector3(0, 0, -14), 0);
        // NewCar leaves the slot on top of the car, so it is moved here, 28 units away along Z
        // (from -14 to 14).
        car.SlotSpawnPoint![0].Position = new Vector3(0, 0, 14);
        level.VehicleSpawnPoints.Add(car);
        InsertLevel(LevelIndex + 1, level, null);
        return true;
    });

    public void DuplicateLevel() => EditList("level duplicated", () =>
    {
        // Going through text gives the copy lists of its own, so later edits of one level do not
        // reach the other.
        var copy = ParseLevel(LevelText(Level));
        InsertLevel(LevelIndex + 1, copy, proofs[LevelIndex].Solution);
        return true;
    });

    public void DeleteLevel() => EditList("level deleted", () =>
    {
        if (Database.levels.Count <= 1)
        {
            Status = "the last level cannot be deleted";
            return false;
        }

        Database.levels.RemoveAt(LevelIndex);
        proofs.RemoveAt(LevelIndex);
        // Deleting the last of three levels opens index 1; elsewhere the index stays and the next
        // level moves into it.
        LevelIndex = Math.Min(LevelIndex, Database.levels.Count - 1);
        Renumber();
        return true;
    });

    /// <summary>Moves the open level one place up (-1) or down (+1) in the play order.</summary>
    public void MoveLevel(int step) => EditList("level moved", () =>
    {
        var to = LevelIndex + step;
        if (to < 0 || to >= Database.levels.Count)
        {
            return false;
        }

        (Database.levels[LevelIndex], Database.levels[to]) = (Database.levels[to], Database.levels[LevelIndex]);
        (proofs[LevelIndex], proofs[to]) = (proofs[to], proofs[LevelIndex]);
        LevelIndex = to;
        Renumber();
        return true;
    });

    /// <summary>A deep copy of <paramref name="level"/> under another ID.</summary>
    internal static LevelData CopyOf(LevelData level, int id)
    {
        var copy = ParseLevel(LevelText(level));
        copy.ID = id;
        return copy;
    }

    private static string LevelText(LevelData level) => JsonUtility.ToJson(new LevelDataBox { Level = level });

    private static LevelData ParseLevel(string text) => JsonUtility.FromJson<LevelDataBox>(text, Templates)!.Level;

    private void InsertLevel(int index, LevelData level, string? solution)
    {
        Database.levels.Insert(index, level);
        proofs.Insert(index, new LevelProof(solution));
        LevelIndex = index;
        Selection = null;
        Renumber();
    }

    private void Renumber()
    {
        for (var i = 0; i < Database.levels.Count; i++)
        {
            // Reading the list gives a copy of the record, so the new ID reaches the list only
            // when the record is written back.
            var level = Database.levels[i];
            level.ID = i;
            Database.levels[i] = level;
        }
    }

    /// <summary>Carries one level through the record serializer, which reads only class records.</summary>
    private sealed class LevelDataBox
    {
        public LevelData Level = new();
    }
}
