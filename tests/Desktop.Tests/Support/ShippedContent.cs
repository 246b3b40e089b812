/*
 * Walks up from the test binaries to the nearest parent that holds content/levels.json and keeps
 * that path for the whole run; Folder and Database both start from it.
 */
using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Desktop.Tests.Support;

/// <summary>The checkout's content folder, found above the test binaries.</summary>
public static class ShippedContent
{
    /// <summary>
    /// Set by the static initialiser, so a failed search reaches callers as a
    /// TypeInitializationException around the FileNotFoundException.
    /// </summary>
    public static string LevelsPath { get; } = FindLevels();

    public static string Folder => Path.GetDirectoryName(LevelsPath)!;

    public static ScriptableLevelDatabase Database()
    {
        var result = GameScenes.LoadDatabase(LevelsPath);
        return result.Database ?? throw new InvalidOperationException(result.Error);
    }

    private static string FindLevels()
    {
        // Parent is null at the root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "levels.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("content/levels.json not found above the test folder");
    }
}
