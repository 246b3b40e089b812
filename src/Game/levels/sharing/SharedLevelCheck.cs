using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// Whether a shared level may be offered: it passes the game's level rules and its own drive, replayed
/// headless, completes it. Runs on any thread (it builds a throwaway runtime of its own) and writes nothing.
/// </summary>
public static class SharedLevelCheck
{
    /// <summary>Null when the level is sound and proven; otherwise one line (in English) saying why not.</summary>
    public static string? Problem(SharedLevelPayload payload, ILevelProver prover) => Reason(payload, prover)?.English;

    /// <summary>Null when the level is sound and proven; otherwise why not, to be worded where it is shown.</summary>
    public static GameLine? Reason(SharedLevelPayload payload, ILevelProver prover)
    {
        var loaded = LevelDatabaseLoader.Parse(payload.DatabaseText, "the shared level", GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database)
        {
            // The loader's own account names fields and values: it is shown as it is.
            return new GameLine(GameLine.AsIsKey, loaded.Error ?? string.Empty);
        }

        if (database.levels.Count != 1)
        {
            return new GameLine("share.notOneLevel", database.levels.Count);
        }

        if (DriveReason(payload.Solution) is { } drive)
        {
            return drive;
        }

        if (RuleProblem(payload.DatabaseText) is { } rule)
        {
            return new GameLine("share.breaksRule", rule);
        }

        return prover.Replay(payload.DatabaseText, 0, payload.Solution) is { } replay
            ? new GameLine("share.notProven", replay)
            : null;
    }

    /// <summary>Null when the drive can be read and does something; otherwise why not (in English).</summary>
    public static string? DriveProblem(string solution) => DriveReason(solution)?.English;

    private static GameLine? DriveReason(string solution)
    {
        try
        {
            return InputScript.Parse(solution).Actions.Count == 0 ? new GameLine("share.levelHasNoDrive") : null;
        }
        catch (FormatException ex)
        {
            return new GameLine("share.driveDamaged", ex.Message);
        }
    }

    /// <summary>The rules measure templates by building them, so they run on a throwaway runtime with an empty data folder.</summary>
    private static string? RuleProblem(string databaseText)
    {
        var scratch = Directory.CreateTempSubdirectory("tindral-share-check-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataFolder = scratch, LogToConsole = false, LogToFile = false });
            GamePrefabs.RegisterAll(host.Runtime.Prefabs);
            return LevelValidator.Validate(databaseText).FirstOrDefault();
        }
        finally
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A scratch folder left in the temporary folder does no harm.
            }
        }
    }
}
