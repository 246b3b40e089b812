/*
 * Feeds seeded hostile inputs to each reader through FuzzRunner and expects the report to list no
 * failures. The seed is fixed, so a failing case can be generated again, which the second test
 * checks. Cases run in a scratch folder that is deleted after each test.
 */
using Tindral.Desktop.Fuzzing;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests.Hardening;

/// <summary>A few hundred seeded hostile inputs per run; `bench fuzz` runs thousands of the same kind.</summary>
public sealed class HostileInputFuzzTests : IDisposable
{
    private const int CasesPerReader = 80;
    private const int Seed = 20;

    private static readonly FuzzBaseInputs Bases = FuzzBaseInputs.FromContent(ShippedLevels.ContentFolder);

    private readonly string scratch = Directory.CreateTempSubdirectory("tindral-fuzz-tests").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData(FuzzReader.Records)]
    [InlineData(FuzzReader.Preferences)]
    [InlineData(FuzzReader.LevelDatabase)]
    [InlineData(FuzzReader.InputScript)]
    public void NoHostileInputCrashesOrHangsTheGame(FuzzReader reader)
    {
        // The list fixes the cases, so the last assert looks at the same ones that ran.
        var cases = new HostileInputs(Bases).Generate(reader, Seed, CasesPerReader).ToList();

        var results = new FuzzRunner(new FuzzHarness(Bases), FuzzRunner.DefaultLimit).RunAll(cases, scratch);

        Assert.Empty(FuzzReport.Failures(results).Select(f => $"{f.Outcome} {f.Case}: {f.Detail}"));
        // This assert and the next keep the test from passing on harmless input: some case must be
        // refused, and some must be other than plain text.
        Assert.Contains(results, r => r.Outcome == FuzzOutcome.Refused);
        Assert.Contains(cases, c => c.Kind != PlantedKind.Text);
    }

    [Fact]
    public void TheSameSeedGivesTheSameInputs()
    {
        var generator = new HostileInputs(Bases);

        Assert.Equal(generator.Generate(FuzzReader.LevelDatabase, 7, 20), generator.Generate(FuzzReader.LevelDatabase, 7, 20));
        Assert.NotEqual(generator.Generate(FuzzReader.LevelDatabase, 7, 20), generator.Generate(FuzzReader.LevelDatabase, 8, 20));
    }
}
