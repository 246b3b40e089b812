using Tindral.Desktop.Editing;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>The editor's prover replays a drive on the database text as saved and says in one line what went wrong.</summary>
public sealed class LevelProverTests
{
    private const string SteerIntoTheKerb =
        "{\"frame\":8,\"touch\":\"down\",\"x\":0.5,\"y\":0.3}\n{\"frame\":9,\"touch\":\"move\",\"x\":0.9,\"y\":0.3}\n{\"frame\":200,\"touch\":\"up\"}";

    public static TheoryData<string, int, string, string?> Drives => new()
    {
        { "shipped", 0, "shipped solution", null },
        { "shipped", 0, "", "its solution does not complete it" },
        { "shipped", 0, SteerIntoTheKerb, "its solution crashes" },
        { "shipped", 0, "not a script", "the replay failed: " },
        { "shipped", 999, "", "the replay failed: there is no level 999" },
        { "{ broken", 0, "", "the replay failed: " },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_drive_is_judged_in_one_line(string database, int level, string drive, string? expected)
    {
        // The exact words alone are swapped, so an empty drive reaches the prover as an empty
        // script, and level 999 needs no solution file.
        var text = database == "shipped" ? File.ReadAllText(ShippedLevels.Path) : database;
        var solution = drive == "shipped solution" ? File.ReadAllText(ShippedLevels.Solution(level)) : drive;

        var verdict = new SimLevelProver().Replay(text, level, solution);

        if (expected is null)
        {
            Assert.Null(verdict);
        }
        else
        {
            Assert.NotNull(verdict);
            Assert.StartsWith(expected, verdict, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', verdict);
        }
    }

}
