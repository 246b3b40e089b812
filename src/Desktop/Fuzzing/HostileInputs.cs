using System.Globalization;
using System.Text.RegularExpressions;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// The seeded generator of hostile inputs: the same seed gives the same cases, so a failure found by
/// `bench fuzz` can be replayed. Most cases are texts, nudged (values a person might write, which the
/// reader should take, so the game behind it is reached) or mutated (values no one should write); a few
/// plant something that is not a plain file. At the paths the game writes, most cases plant such things.
/// </summary>
public sealed partial class HostileInputs(FuzzBaseInputs bases)
{
    private const double PlantedShare = 0.08;
    private const double NudgedShare = 0.55;

    /// <summary>At a written path, a text (an earlier file) as often as one of the odd kinds.</summary>
    private const double WrittenTextShare = 0.4;

    public IEnumerable<FuzzCase> Generate(FuzzTarget target, int seed, int count)
    {
        // Not HashCode.Combine: its salt changes from process to process, and a seed must replay anywhere.
        var random = new Random(unchecked((seed * 397) ^ (int)target));
        var mutator = new JsonMutator(random);
        var records = bases.Records.Keys.Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < count; i++)
        {
            var file = target switch
            {
                FuzzTarget.Records => records[random.Next(records.Count)],
                FuzzTarget.WrittenFiles => bases.WrittenFiles[random.Next(bases.WrittenFiles.Count)],
                _ => string.Empty,
            };
            var planted = target == FuzzTarget.WrittenFiles ? 1 - WrittenTextShare : PlantedShare;
            var kinds = Enum.GetValues<PlantedKind>();
            var kind = random.NextDouble() < planted ? kinds[1 + random.Next(kinds.Length - 1)] : PlantedKind.Text;
            var baseIndex = target switch
            {
                FuzzTarget.LevelDatabase or FuzzTarget.Editor or FuzzTarget.Solve => random.Next(bases.LevelDatabases.Count),
                FuzzTarget.InputScript => random.Next(bases.InputScripts.Count),
                FuzzTarget.ShareCode => random.Next(bases.LevelDatabases.Count / 2),
                _ => 0,
            };
            var text = kind == PlantedKind.Text ? Text(target, file, baseIndex, mutator, random) : string.Empty;
            yield return new FuzzCase(target, i, kind, text, file, baseIndex, seed);
        }
    }

    /// <summary>The case <paramref name="number"/> of a target and seed, made again.</summary>
    public FuzzCase Case(FuzzTarget target, int seed, int number) => Generate(target, seed, number + 1).Last();

    private string Text(FuzzTarget target, string file, int baseIndex, JsonMutator mutator, Random random)
    {
        var nudged = random.NextDouble() < NudgedShare;
        string Vary(string json) => nudged ? mutator.Nudge(json) : mutator.Mutate(json);
        return target switch
        {
            FuzzTarget.Records => Vary(bases.Records[file]),
            FuzzTarget.Preferences => Vary(bases.Preferences),
            FuzzTarget.WindowFile => Vary(bases.WindowPlacement),
            FuzzTarget.WrittenFiles => mutator.Mutate(bases.Preferences),
            FuzzTarget.InputScript => MutateScript(bases.InputScripts[baseIndex], nudged, mutator, random),
            FuzzTarget.ShareCode => ShareCodeCases.Text(bases, baseIndex, mutator, random, nudged),
            _ => Vary(bases.LevelDatabases[baseIndex]),
        };
    }

    /// <summary>Input scripts are JSON lines: lines dropped, repeated or reordered, then a few nudged, or mutated.</summary>
    private static string MutateScript(string script, bool nudged, JsonMutator mutator, Random random)
    {
        var lines = script.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        switch (random.Next(4))
        {
            case 0 when lines.Count > 1:
                lines.RemoveAt(random.Next(lines.Count));
                break;
            case 1:
                lines.Insert(random.Next(lines.Count), lines[random.Next(lines.Count)]);
                break;
            case 2:
                lines = lines.OrderBy(_ => random.Next()).ToList();
                break;
        }

        for (var i = 0; i < 1 + random.Next(3); i++)
        {
            var at = random.Next(lines.Count);
            lines[at] = nudged ? Nudge(lines[at], random) : mutator.Mutate(lines[at]).Replace('\n', ' ');
        }

        return string.Join('\n', lines);
    }

    /// <summary>Keeps the line valid but moves its numbers to odd places: off the screen, the same frame twice, far frames.</summary>
    private static string Nudge(string line, Random random) =>
        MemberNumberPattern().Replace(line, m => m.Groups[1].Value + (random.Next(4) switch
        {
            0 when m.Groups[1].Value.Contains("frame", StringComparison.Ordinal) => random.Next(0, 120).ToString(CultureInfo.InvariantCulture),
            0 => (random.NextDouble() * 2.4 - 1.2).ToString("0.###", CultureInfo.InvariantCulture),
            1 => random.Next(2) == 0 ? "0" : "1",
            _ => m.Groups[2].Value,
        }));

    /// <summary>A member and its number: "frame":12 or "x":0.5.</summary>
    [GeneratedRegex("(\"[a-z]+\":)(-?[0-9]+(?:\\.[0-9]+)?)")]
    private static partial Regex MemberNumberPattern();
}
