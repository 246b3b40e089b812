using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>A level brought in from elsewhere (an exported file, a share code), added at the end of the list.</summary>
public sealed partial class LevelDocument
{
    /// <summary>Appends <paramref name="level"/> with its <paramref name="solution"/> as one undo step and opens it; its proof is checked anew.</summary>
    public void AppendLevel(LevelData level, string solution) => EditList("level imported", () =>
    {
        InsertLevel(Database.levels.Count, level, solution);
        return true;
    });
}
