using Tindral.Authoring;
using Tindral.Engine.Storage;
using Tindral.Scriptables;
using Tindral.Strings;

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
            : ShareImportOutcome.Refused(decoded.Reason!);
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
            return ShareImportOutcome.Refused(new GameLine("share.unreadable", Path.GetFileName(file), ex.Message));
        }

        if (!text.TrimStart().StartsWith('{'))
        {
            return FromCode(text, store, prover);
        }

        var (payloads, problem) = FromDatabaseFile(file, text);
        return problem is not null
            ? ShareImportOutcome.Refused(new GameLine("share.inFile", Path.GetFileName(file), problem))
            : Store(payloads, store, prover);
    }

    /// <summary>The first word of the text that starts like a code: a code file may carry a line of chat around it.</summary>
    public static string? FindCode(string text) =>
        text.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(word => word.StartsWith(ShareCode.Prefix, StringComparison.Ordinal));

    private static (List<SharedLevelPayload> Payloads, object? Problem) FromDatabaseFile(string file, string text)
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
                return ([], new GameLine("share.fileLevelHasNoDrive", level.ID, $"{LevelSolutions.FolderName}/{Path.GetFileName(solutionFile)}"));
            }

            try
            {
                payloads.Add(LevelShare.From(database, level.ID, SafeFileReader.ReadAllText(solutionFile, MaxFileBytes))!);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return ([], new GameLine("share.unreadable", Path.GetFileName(solutionFile), ex.Message));
            }
        }

        return (payloads, null);
    }

    private static ShareImportOutcome Store(IReadOnlyList<SharedLevelPayload> payloads, SharedLevelStore store, ILevelProver prover)
    {
        var fresh = payloads.Where(p => !store.Contains(p)).ToList();
        if (fresh.Count == 0)
        {
            return new ShareImportOutcome(false, new GameLine("share.already"));
        }

        foreach (var payload in fresh)
        {
            if (SharedLevelCheck.Reason(payload, prover) is { } problem)
            {
                return ShareImportOutcome.Refused(problem);
            }
        }

        if (store.Add(fresh) is { } failure)
        {
            return ShareImportOutcome.Refused(failure);
        }

        return new ShareImportOutcome(true, fresh.Count == 1
            ? new GameLine("share.importedOne", new SharedLevel(string.Empty, fresh[0]).Name)
            : new GameLine("share.importedMany", fresh.Count));
    }
}
