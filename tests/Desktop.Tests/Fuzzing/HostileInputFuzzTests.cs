/*
 * Generates repeatable hostile cases for a fuzz target, runs them through the harness in a scratch
 * folder and fails on any result the report counts as a failure. Two further tests check the tools
 * this relies on: the generator must follow its seed, and the foreign-file check must notice
 * writes outside the game's own files.
 */
using Tindral.Desktop.Fuzzing;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests.Hardening;

/// <summary>A few hundred seeded hostile inputs per run; `bench fuzz` runs thousands of the same kind.</summary>
public sealed class HostileInputFuzzTests : IDisposable
{
    private const int CasesPerTarget = 80;
    private const int Seed = 20;

    private static readonly FuzzBaseInputs Bases = FuzzBaseInputs.FromContent(ShippedLevels.ContentFolder);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("tindral-fuzz-tests").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    public static TheoryData<FuzzTarget> Targets => new(Enum.GetValues<FuzzTarget>());

    [Theory]
    [MemberData(nameof(Targets))]
    public void NoHostileInputCrashesHangsOrTouchesAForeignFile(FuzzTarget target)
    {
        var cases = new HostileInputs(Bases).Generate(target, Seed, CasesPerTarget).ToList();

        var results = new FuzzRunner(new FuzzHarness(Bases), FuzzRunner.DefaultLimit, jobs: 4).RunAll(cases, scratch);

        Assert.Empty(FuzzReport.Failures(results).Select(f => $"{f.Outcome} {f.Case}: {f.Detail} ({f.ForeignChanged} foreign files changed)"));
        // These three checks keep the test from passing emptily: the batch must include a refused
        // input, an accepted one and a case planted as something other than text.
        Assert.Contains(results, r => r.Outcome == FuzzOutcome.Refused);
        Assert.Contains(results, r => r.Outcome == FuzzOutcome.Accepted);
        Assert.Contains(cases, c => c.Kind != PlantedKind.Text);
    }

    [Fact]
    public void TheSameSeedGivesTheSameInputs()
    {
        var generator = new HostileInputs(Bases);

        Assert.Equal(generator.Generate(FuzzTarget.LevelDatabase, 7, 20), generator.Generate(FuzzTarget.LevelDatabase, 7, 20));
        Assert.NotEqual(generator.Generate(FuzzTarget.LevelDatabase, 7, 20), generator.Generate(FuzzTarget.LevelDatabase, 8, 20));
    }

    [Fact]
    public void AWriteThroughAPlantedLinkCountsAsAForeignFileChanged()
    {
        var foreign = ForeignFiles.Create(Path.Combine(scratch, "outside"));
        var link = Path.Combine(scratch, "game.log");
        FilePlanter.Plant(new FuzzCase(FuzzTarget.WrittenFiles, 0, PlantedKind.LinkOutside, string.Empty, "game.log"), link, foreign);

        File.AppendAllText(link, "a line the game should not have written\n");
        File.WriteAllText(Path.Combine(scratch, "outside", "new.txt"), "x");

        // The append through the link changes one existing foreign file and new.txt adds another,
        // which makes two.
        Assert.Equal(2, foreign.CountChanged());
    }
}
