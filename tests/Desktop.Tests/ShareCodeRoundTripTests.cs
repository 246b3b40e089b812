/*
 * Takes each shipped level through the whole sharing path: the export command prints a code,
 * SharedLevelImport proves and stores it, and the stored payload is written out again for the sim
 * command to play. The abstract class holds the steps and the nested classes supply the level
 * numbers. Each nested class is a test collection of its own by xUnit's default, which is what
 * lets the shards run in parallel, each test with its own folder.
 */
using System.Globalization;
using Tindral.Desktop.Sharing;
using Tindral.Desktop.Tests.Support;
using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>
/// Every shipped level goes out as a share code and comes back into an empty data folder, where the stored
/// level's own drive completes it. Dealt out to a few shards the runner plays side by side.
/// </summary>
public abstract class ShareCodeRoundTripTests : IDisposable
{
    /// <summary>
    /// Must equal the number of nested Shard classes. At 5 without a Shard4, the fifth, tenth and
    /// later fifth levels would silently go untested.
    /// </summary>
    private const int Shards = 4;

    // A chat message holds a few thousand characters; the largest shipped level must fit with room to spare.
    private const int ChatMessageLength = 4000;

    private readonly string folder = TestFolders.Create();

    public void Dispose()
    {
        TestFolders.Delete(folder);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Deals by position in ID order, not by the ID itself, so gaps in the numbering do not
    /// unbalance the shards. Shard 1 gets the second, sixth and tenth level, and so on.
    /// </summary>
    public static TheoryData<int> LevelsOf(int shard) =>
        new(ShippedLevels.Database().GetLevels.Select(l => l.ID).Order().Where((_, i) => i % Shards == shard));

    protected void Exported_level_imports_into_an_empty_folder_and_its_drive_completes_it(int levelId)
    {
        var export = CommandRun.Of("export", "--level", levelId.ToString(CultureInfo.InvariantCulture));
        Assert.True(export.Code == 0, export.Error);
        var code = export.Output.Trim();
        Assert.True(code.Length < ChatMessageLength, $"level {levelId}: the code is {code.Length} characters");

        var outcome = SharedLevelImport.FromCode(code, new SharedLevelStore(folder), SharedLevelProver.Instance);

        Assert.True(outcome.Imported, outcome.Line);
        // A second store on the same folder has to read the level back from disk, so this checks
        // what was saved and not what the first store holds in memory.
        var stored = Assert.Single(new SharedLevelStore(folder).Levels);
        Assert.Equal(code, stored.Code);
        Assert.Equal(File.ReadAllText(ShippedLevels.Solution(levelId)), stored.Payload.Solution);
        var levels = Path.Combine(folder, "shared.json");
        var drive = Path.Combine(folder, "drive.jsonl");
        File.WriteAllText(levels, stored.Payload.DatabaseText);
        File.WriteAllText(drive, stored.Payload.Solution);
        // The level is played as number 0 whatever levelId was, because the shared database holds
        // it under that number.
        var sim = CommandRun.Of("sim", "--levels", levels, "--level", "0", "--input", drive, "--until", "complete");
        Assert.Contains("\"event\":\"complete\",\"level\":0", sim.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("\"event\":\"crash\"", sim.Output, StringComparison.Ordinal);
    }

    public sealed class Shard0 : ShareCodeRoundTripTests
    {
        [Theory]
        [MemberData(nameof(LevelsOf), 0)]
        public void Round_trip(int levelId) => Exported_level_imports_into_an_empty_folder_and_its_drive_completes_it(levelId);
    }

    public sealed class Shard1 : ShareCodeRoundTripTests
    {
        [Theory]
        [MemberData(nameof(LevelsOf), 1)]
        public void Round_trip(int levelId) => Exported_level_imports_into_an_empty_folder_and_its_drive_completes_it(levelId);
    }

    public sealed class Shard2 : ShareCodeRoundTripTests
    {
        [Theory]
        [MemberData(nameof(LevelsOf), 2)]
        public void Round_trip(int levelId) => Exported_level_imports_into_an_empty_folder_and_its_drive_completes_it(levelId);
    }

    public sealed class Shard3 : ShareCodeRoundTripTests
    {
        [Theory]
        [MemberData(nameof(LevelsOf), 3)]
        public void Round_trip(int levelId) => Exported_level_imports_into_an_empty_folder_and_its_drive_completes_it(levelId);
    }
}
