using Tindral.Scenes;
using Tindral.Scriptables;

namespace Tindral.Tests.Support;

/// <summary>
/// A small fixed campaign for tests that need plain lanes: two cars driving straight up side by side (ID 2)
/// and one more beside an automatic car on its own lane (ID 3). The shipped levels are tuned to teach and
/// change with the game; these stay put so the tests keep measuring what they were written for.
/// </summary>
public static class StraightLaneLevels
{
    public const int TwoStraightCars = 2;
    public const int AutomaticLane = 3;

    private static readonly string FilePath = Find();

    /// <summary>The campaign's file, for commands run on it (sim --levels).</summary>
    public static string Path => FilePath;

    /// <summary>A fresh copy each call: a test may change its database without touching another's.</summary>
    public static ScriptableLevelDatabase Database()
    {
        var result = GameScenes.LoadDatabase(FilePath);
        return result.Database ?? throw new InvalidOperationException(result.Error);
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "tests", "Support", "straight-lane-levels.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("tests/Support/straight-lane-levels.json not found above the test folder");
    }
}
