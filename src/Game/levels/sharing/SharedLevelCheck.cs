using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// Whether a shared level may be offered: it passes the game's level rules and its own drive, replayed
/// headless, completes it. Runs on any thread (it builds a throwaway runtime of its own) and writes nothing.
/// </summary>
public static class SharedLevelCheck
{
    /// <summary>Null when the level is sound and proven; otherwise one line saying why not.</summary>
    public static string? Problem(SharedLevelPayload payload, ILevelProver prover)
    {
        var loaded = LevelDatabaseLoader.Parse(payload.DatabaseText, "the shared level", GamePrefabs.CreateCatalog());
        if (loaded.Database is not { } database)
        {
            return loaded.Error;
        }

        if (database.levels.Count != 1)
        {
            return $"the shared level is not one level but {database.levels.Count}";
        }

        if (DriveProblem(payload.Solution) is { } drive)
        {
            return drive;
        }

        if (RuleProblem(payload.DatabaseText) is { } rule)
        {
            return $"the shared level breaks a level rule: {rule}";
        }

        return prover.Replay(payload.DatabaseText, 0, payload.Solution) is { } replay
            ? $"the shared level is not proven: {replay}"
            : null;
    }

    /// <summary>Null when the drive can be read and does something; otherwise why not.</summary>
    public static string? DriveProblem(string solution)
    {
        try
        {
            return InputScript.Parse(solution).Actions.Count == 0 ? "the shared level has no drive to prove it" : null;
        }
        catch (FormatException ex)
        {
            return $"the shared level's drive is damaged ({ex.Message})";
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
