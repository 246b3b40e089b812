using Tindral.Desktop.Sharing;
using Tindral.LevelSystem.Sharing;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Share codes dropped on the window as a file: shipped levels' codes damaged character by character (cut,
/// changed, padded, wrapped in a message), and codes re-packed around a nudged or mutated level or drive,
/// so the checksum holds and the level rules and the replay are what must refuse them. A refusal must be
/// one line and leave the shared list unwritten.
/// </summary>
public static class ShareCodeCases
{
    public const string DroppedFileName = "dropped.txt";

    public static string Text(FuzzBaseInputs bases, int baseIndex, JsonMutator mutator, Random random, bool nudged)
    {
        var solution = bases.SolutionOf(baseIndex) ?? string.Empty;
        var good = new SharedLevelPayload(bases.LevelDatabases[baseIndex], solution);
        if (random.Next(2) == 0)
        {
            return Damage(ShareCode.Encode(good), random);
        }

        var repacked = random.Next(3) == 0
            ? good with { Solution = mutator.Mutate(solution) }
            : good with { DatabaseText = nudged ? mutator.Nudge(good.DatabaseText) : mutator.Mutate(good.DatabaseText) };
        try
        {
            return ShareCode.Encode(repacked);
        }
        catch (ArgumentException)
        {
            // Too large to pack: such a code cannot be made, so the case is a damaged code instead.
            return Damage(ShareCode.Encode(good), random);
        }
    }

    public static FuzzResult Run(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var dropped = Path.Combine(Path.GetDirectoryName(data)!, DroppedFileName);
        FilePlanter.Plant(fuzzCase, dropped, foreign);
        var outcome = SharedLevelImport.FromFile(dropped, new SharedLevelStore(data), SharedLevelProver.Instance);
        var stored = File.Exists(Path.Combine(data, SharedLevelsRecord.FileName + DataSaveLoad.Extension));
        if (outcome.Line.Contains('\n', StringComparison.Ordinal))
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the import's line is not one line: " + outcome.Line);
        }

        if (outcome.Imported != stored)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, $"imported {outcome.Imported} but the shared list {(stored ? "was" : "was not")} written: {outcome.Line}");
        }

        return new FuzzResult(fuzzCase, outcome.Imported ? FuzzOutcome.Accepted : FuzzOutcome.Refused, outcome.Line);
    }

    private static string Damage(string code, Random random)
    {
        var at = random.Next(ShareCode.Prefix.Length, code.Length);
        return random.Next(5) switch
        {
            0 => code[..at],
            1 => code[..at] + (char)random.Next(32, 127) + code[(at + 1)..],
            2 => code + new string(code[at], random.Next(1, 5000)),
            3 => $"look at this {code} !!",
            _ => code.Remove(at, 1).Insert(random.Next(ShareCode.Prefix.Length, code.Length - 1), code[at].ToString()),
        };
    }
}
