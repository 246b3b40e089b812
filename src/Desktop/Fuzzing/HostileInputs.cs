namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// The seeded generator of hostile inputs: the same seed gives the same cases, so a failure found by
/// `bench fuzz` can be replayed. Most cases are mutated texts; a few plant something that is not a file.
/// </summary>
public sealed class HostileInputs(FuzzBaseInputs bases)
{
    private const double PlantedShare = 0.08;

    public IEnumerable<FuzzCase> Generate(FuzzReader reader, int seed, int count)
    {
        // Not HashCode.Combine: its salt changes from process to process, and a seed must replay anywhere.
        var random = new Random(unchecked((seed * 397) ^ (int)reader));
        var mutator = new JsonMutator(random);
        var records = bases.Records.Keys.Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < count; i++)
        {
            var record = reader == FuzzReader.Records ? records[random.Next(records.Count)] : string.Empty;
            var kind = random.NextDouble() < PlantedShare ? (PlantedKind)(1 + random.Next(6)) : PlantedKind.Text;
            var text = kind == PlantedKind.Text ? Text(reader, record, mutator, random) : string.Empty;
            yield return new FuzzCase(reader, i, kind, text, record);
        }
    }

    private string Text(FuzzReader reader, string record, JsonMutator mutator, Random random) => reader switch
    {
        FuzzReader.Records => mutator.Mutate(bases.Records[record]),
        FuzzReader.Preferences => mutator.Mutate(bases.Preferences),
        FuzzReader.LevelDatabase => mutator.Mutate(bases.LevelDatabase),
        _ => MutateScript(mutator, random),
    };

    /// <summary>Input scripts are JSON lines: a few lines mutated, or lines dropped, repeated or reordered.</summary>
    private string MutateScript(JsonMutator mutator, Random random)
    {
        var lines = bases.InputScript.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        switch (random.Next(4))
        {
            case 0:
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
            lines[at] = random.Next(2) == 0 ? Nudge(lines[at], random) : mutator.Mutate(lines[at]).Replace('\n', ' ');
        }

        return string.Join('\n', lines);
    }

    /// <summary>Keeps the line valid but moves its numbers to odd places: off the screen, the same frame twice, far frames.</summary>
    private static string Nudge(string line, Random random) =>
        System.Text.RegularExpressions.Regex.Replace(line, "-?[0-9]+(\\.[0-9]+)?", m => random.Next(4) switch
        {
            0 => (random.NextDouble() * 24 - 12).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
            1 => random.Next(0, 120).ToString(System.Globalization.CultureInfo.InvariantCulture),
            2 => random.Next(2) == 0 ? "0" : "1",
            _ => m.Value,
        });
}
