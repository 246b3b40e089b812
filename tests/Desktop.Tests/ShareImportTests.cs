/*
 * Builds share codes, text files and level databases, good and bad, and passes them to
 * SharedLevelImport with a store on a temporary folder and the real prover. Each outcome is judged
 * by its Imported flag and its one-line message, then by what a newly opened store or the raw file
 * shows on disk. Shipped makes the payloads, while Tampered and FromNewerVersion turn a good code
 * into one that must be refused for one particular reason.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tindral.Desktop.Sharing;
using Tindral.LevelSystem.Sharing;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>What a pasted code or a dropped file may be, and that a refused one leaves the shared list exactly as it was.</summary>
public sealed class ShareImportTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose()
    {
        TestFolders.Delete(folder);
        GC.SuppressFinalize(this);
    }

    private static string Solution(int levelId) => File.ReadAllText(ShippedLevels.Solution(levelId));

    /// <summary>
    /// Uses the level's own drive unless another is passed, which is how the table pairs a level
    /// with a drive that does not belong to it.
    /// </summary>
    private static SharedLevelPayload Shipped(int levelId, string? solution = null) =>
        LevelShare.From(ShippedLevels.Database(), levelId, solution ?? Solution(levelId))!;

    private static string StoreFile(string folder) => Path.Combine(folder, SharedLevelsRecord.FileName + ".json");

    public static TheoryData<string, string> RefusedCodes()
    {
        var good = ShareCode.Encode(Shipped(0));
        // The cars are removed in the JSON and the result is encoded afresh, so the code itself is
        // well formed and the refusal has to come from checking the level.
        var noCars = JsonNode.Parse(Shipped(0).DatabaseText)!;
        noCars["levels"]![0]!["VehicleSpawnPoints"] = new JsonArray();
        // The second string is a fragment the refusal must contain. "Too large" is reached in two
        // ways: prefix plus MaxCodeLength characters puts the code itself over its limit, while a
        // drive of MaxUnpackedBytes spaces puts the payload over once the database text is added.
        return new TheoryData<string, string>
        {
            { "hello, play my level!", "not a share code" },
            { good[..(good.Length / 2)], "truncated" },
            { Tampered(good), "damaged" },
            { ShareCode.Prefix + new string('A', ShareCode.MaxCodeLength), "too large" },
            { ShareCode.Encode(new SharedLevelPayload(Shipped(0).DatabaseText, new string(' ', ShareCode.MaxUnpackedBytes))), "too large" },
            { FromNewerVersion(good), "newer version" },
            { ShareCode.Encode(Shipped(5, Solution(0))), "not proven" },
            { ShareCode.Encode(Shipped(0, "{\"frame\":3,\"touch\":\"sideways\"}")), "drive is damaged" },
            { ShareCode.Encode(new SharedLevelPayload(noCars.ToJsonString(), Solution(0))), "the shared level" },
        };
    }

    [Theory]
    [MemberData(nameof(RefusedCodes))]
    public void A_bad_code_gives_one_line_and_changes_nothing(string code, string reason)
    {
        // Level 1 goes in first so that there is a stored list to damage. The table uses levels 0
        // and 5, so no row can be refused merely as a duplicate.
        Assert.True(SharedLevelImport.FromCode(ShareCode.Encode(Shipped(1)), new SharedLevelStore(folder), SharedLevelProver.Instance).Imported);
        var before = File.ReadAllBytes(StoreFile(folder));

        var outcome = SharedLevelImport.FromCode(code, new SharedLevelStore(folder), SharedLevelProver.Instance);

        Assert.False(outcome.Imported);
        Assert.StartsWith("Not imported: ", outcome.Line, StringComparison.Ordinal);
        Assert.Contains(reason, outcome.Line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', outcome.Line);
        Assert.Equal(before, File.ReadAllBytes(StoreFile(folder)));
        // One file in the folder means a refusal leaves no temporary or set-aside file behind.
        // Names are lower-cased because the record's file name starts with a capital.
        Assert.Equal(["shared_levels.json"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f).ToLowerInvariant()));
    }

    [Fact]
    public void A_dropped_text_file_with_a_code_in_a_message_imports_it_once()
    {
        var file = Path.Combine(folder, "from-a-friend.txt");
        File.WriteAllText(file, $"try this one:\n{ShareCode.Encode(Shipped(2))}\n:)");
        var data = Path.Combine(folder, "data");

        var first = SharedLevelImport.FromFile(file, new SharedLevelStore(data), SharedLevelProver.Instance);
        // The fresh store knows of the first import only through the data folder, so the duplicate
        // is recognised from the saved list.
        var again = SharedLevelImport.FromFile(file, new SharedLevelStore(data), SharedLevelProver.Instance);

        Assert.True(first.Imported, first.Line);
        Assert.False(again.Imported);
        Assert.Contains("Already", again.Line, StringComparison.Ordinal);
        Assert.Single(new SharedLevelStore(data).Levels);
    }

    [Fact]
    public void A_dropped_level_database_imports_every_level_proven_by_the_solutions_beside_it()
    {
        var database = JsonNode.Parse(File.ReadAllText(ShippedLevels.Path))!;
        var levels = database["levels"]!.AsArray();
        // Two levels are enough: one gets its drive at once, the other only after the first
        // attempt.
        while (levels.Count > 2)
        {
            levels.RemoveAt(levels.Count - 1);
        }

        var file = Path.Combine(folder, "made", "levels.json");
        Directory.CreateDirectory(Path.Combine(folder, "made", "solutions"));
        File.WriteAllText(file, database.ToJsonString());
        File.WriteAllText(Path.Combine(folder, "made", "solutions", "level-0.jsonl"), Solution(0));
        var data = Path.Combine(folder, "data");

        // Level 0 has its drive but level 1 does not, and that one gap is enough for the file to
        // be reported as not imported.
        var unproven = SharedLevelImport.FromFile(file, new SharedLevelStore(data), SharedLevelProver.Instance);
        File.WriteAllText(Path.Combine(folder, "made", "solutions", "level-1.jsonl"), Solution(1));
        var proven = SharedLevelImport.FromFile(file, new SharedLevelStore(data), SharedLevelProver.Instance);

        Assert.False(unproven.Imported);
        Assert.Contains("level 1 has no drive", unproven.Line, StringComparison.Ordinal);
        Assert.True(proven.Imported, proven.Line);
        Assert.Equal(2, new SharedLevelStore(data).Levels.Count);
    }

    [Fact]
    public void A_broken_shared_list_is_set_aside_and_the_next_import_starts_a_new_one()
    {
        // The JSON stops inside a string, so it cannot be parsed.
        File.WriteAllText(StoreFile(folder), "{\"Codes\":[\"TPK-");

        var store = new SharedLevelStore(folder);
        // The warning is there as soon as the store is constructed, before any import, and the
        // same store must still accept a level afterwards.
        Assert.Contains("kept as Shared_levels.json.bad", Assert.Single(store.Warnings), StringComparison.Ordinal);
        var outcome = SharedLevelImport.FromCode(ShareCode.Encode(Shipped(1)), store, SharedLevelProver.Instance);

        Assert.Empty(new SharedLevelStore(Path.Combine(folder, "elsewhere")).Levels);
        // The set-aside copy keeps the broken text unchanged, so the player's old list is not lost
        // when the new one is written.
        Assert.Equal("{\"Codes\":[\"TPK-", File.ReadAllText(StoreFile(folder) + ".bad"));
        Assert.True(outcome.Imported, outcome.Line);
        Assert.Single(new SharedLevelStore(folder).Levels);
    }

    private static string Tampered(string code)
    {
        var chars = code.ToCharArray();
        var middle = chars.Length / 2;
        // Swapping A for B, and anything else for A, guarantees a change while the length and the
        // alphabet stay valid.
        chars[middle] = chars[middle] == 'A' ? 'B' : 'A';
        return new string(chars);
    }

    /// <summary>A well-formed code whose format number is one past this game's, checksum and all.</summary>
    private static string FromNewerVersion(string code)
    {
        var bytes = Base64Url.DecodeFromChars(code.AsSpan(ShareCode.Prefix.Length));
        // Byte 0 holds the format version and the last four bytes hold the start of a SHA-256 over
        // everything before them. The version must be changed before hashing; with a stale
        // checksum the code would count as damaged and never show the version message.
        bytes[0] = ShareCode.CurrentVersion + 1;
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 4))[..4].CopyTo(bytes, bytes.Length - 4);
        return ShareCode.Prefix + Base64Url.EncodeToString(bytes);
    }
}
