using System.Globalization;

namespace Tindral.Authoring;

/// <summary>
/// Where a level's solution lives: <c>solutions/level-ID.jsonl</c> beside the level database it proves. The
/// autopilot and solver write there, the editor keeps it, the hint, the benches and the campaign tests replay it.
/// </summary>
public static class LevelSolutions
{
    public const string FolderName = "solutions";

    public static string FileName(int levelId) => string.Create(CultureInfo.InvariantCulture, $"level-{levelId}.jsonl");

    public static string FileIn(string solutionsFolder, int levelId) => Path.Combine(solutionsFolder, FileName(levelId));

    /// <summary>The solutions folder that belongs to a level database: beside it.</summary>
    public static string FolderBeside(string levelsFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelsFile)) ?? ".", FolderName);

    public static string FileBeside(string levelsFile, int levelId) => FileIn(FolderBeside(levelsFile), levelId);
}
