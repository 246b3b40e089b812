using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Tests.Support;

/// <summary>The checkout's shipped content, found above the test binaries.</summary>
public static class ShippedLevels
{
    public static string Path { get; } = FindLevels();

    public static string ContentFolder => System.IO.Path.GetDirectoryName(Path)!;

    public static string Solution(int levelId) => Authoring.LevelSolutions.FileBeside(Path, levelId);

    /// <summary>A fresh copy each call: a test may change its database without touching another's.</summary>
    public static ScriptableLevelDatabase Database()
    {
        var result = GameScenes.LoadDatabase(Path);
        return result.Database ?? throw new InvalidOperationException(result.Error);
    }

    private static string FindLevels()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content", "levels.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("content/levels.json not found above the test folder");
    }
}
