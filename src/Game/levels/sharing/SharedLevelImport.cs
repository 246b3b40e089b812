using System.Globalization;
using Tindral.Authoring;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// Brings levels into the shared list from a pasted code, a text file holding one, or a level database
/// file with its solutions/ folder beside it (as the editor saves them). Everything is decoded, checked
/// against the level rules and proven by replaying its drive before anything is stored; any failure leaves
/// the list as it was.
/// </summary>
public static class SharedLevelImport
{
    /// <summary>A level file or a code file larger than this is not a level anyone made.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static ShareImportOutcome FromCode(string? text, SharedLevelStore store, ILevelProver prover)
    {
        var decoded = ShareCode.Decode(FindCode(text ?? string.Empty) ?? text);
        return decoded.Payload is { } payload
            ? Store([payload], store, prover)
            : new ShareImportOutcome(false, $"Not imported: {decoded.Problem}");
    }

    public static ShareImportOutcome FromFile(string file, SharedLevelStore store, ILevelProver prover)
    {
        string text;
        try
        {
            text = SafeFileReader.ReadAllText(file, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new ShareImportOutcome(false, $"Not imported: {Path.GetFileName(file)} cannot be read ({ex.Message})");
        }

        if (!text.TrimStart().StartsWith('{'))
        {
            return FromCode(text, store, prover);
        }

        var (payloads, problem) = FromDatabaseFile(file, text);
        return problem is not null
            ? new ShareImportOutcome(false, $"Not imported: {Path.GetFileName(file)}: {problem}")
            : Store(payloads, store, prover);
    }

    /// <summary>The first word of the text that starts like a code: a code file may carry a line of chat around it.</summary>
    public static string? FindCode(string text) =>
        text.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(word => word.StartsWith(ShareCode.Prefix, StringComparison.Ordinal));

    private static (List<SharedLevelPayload> Payloads, string? Problem) FromDatabaseFile(string file, string text)
    {
        var loaded = LevelDatabaseLoader.Parse(text, Path.GetFileName(file), Prefabs.GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database)
        {
            return ([], loaded.Error);
        }

        var solutions = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".", LevelSolutions.FolderName);
        var payloads = new List<SharedLevelPayload>();
        foreach (var level in database.levels)
        {
            var solutionFile = Path.Combine(solutions, LevelSolutions.FileName(level.ID));
            if (!SafeFileReader.Exists(solutionFile))
            {
                return ([], string.Create(CultureInfo.InvariantCulture, $"level {level.ID} has no drive to prove it ({LevelSolutions.FolderName}/{Path.GetFileName(solutionFile)} beside the file)"));
            }

            try
            {
                payloads.Add(LevelShare.From(database, level.ID, SafeFileReader.ReadAllText(solutionFile, MaxFileBytes))!);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return ([], $"{Path.GetFileName(solutionFile)} cannot be read ({ex.Message})");
            }
        }

        return (payloads, null);
    }

    private static ShareImportOutcome Store(IReadOnlyList<SharedLevelPayload> payloads, SharedLevelStore store, ILevelProver prover)
    {
        var fresh = payloads.Where(p => !store.Contains(p)).ToList();
        if (fresh.Count == 0)
        {
            return new ShareImportOutcome(false, "Already in your shared levels: nothing changed");
        }

        foreach (var payload in fresh)
        {
            if (SharedLevelCheck.Problem(payload, prover) is { } problem)
            {
                return new ShareImportOutcome(false, $"Not imported: {problem}");
            }
        }

        if (store.Add(fresh) is { } failure)
        {
            return new ShareImportOutcome(false, $"Not imported: {failure}");
        }

        return new ShareImportOutcome(true, fresh.Count == 1
            ? $"Imported {new SharedLevel(string.Empty, fresh[0]).Name} into your shared levels (its drive completes it)"
            : string.Create(CultureInfo.InvariantCulture, $"Imported {fresh.Count} levels into your shared levels (each drive completes its level)"));
    }
}
