using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Scriptables;
using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// One run's sharing: the shared list in its data folder, the replay that proves imports (the host installs
/// it; without one nothing can be imported), and imports running on a worker so the window never stalls.
/// </summary>
public sealed class SharedLevelService : EngineSubsystem
{
    private SharedLevelStore? store;
    private Task<ShareImportOutcome>? running;

    public ILevelProver? Prover { get; set; }

    /// <summary>Runs an import away from the frame (a worker by default); tests run it in place.</summary>
    public Func<Func<ShareImportOutcome>, Task<ShareImportOutcome>> ImportRunner { get; set; } = work => Task.Run(work);

    public SharedLevelStore Store => store ??= new SharedLevelStore(Runtime.Options.DataFolder);

    public bool IsImporting => running is { IsCompleted: false };

    public static SharedLevelService? Current => Runtime.HasCurrent ? Runtime.Current.GetSubsystem<SharedLevelService>() : null;

    /// <summary>Starts importing a pasted code or a dropped file; false (with the line) when one is already running or none can be.</summary>
    public bool StartImport(string? code, string? file, out GameLine line)
    {
        if (IsImporting)
        {
            line = new GameLine("share.stillProving");
            return false;
        }

        if (Prover is not { } prover)
        {
            line = ShareImportOutcome.Refused(new GameLine("share.cannotProveHere")).Message;
            return false;
        }

        var shared = Store;
        running = ImportRunner(() => file is not null ? SharedLevelImport.FromFile(file, shared, prover) : SharedLevelImport.FromCode(code, shared, prover));
        line = new GameLine("share.proving");
        return true;
    }

    /// <summary>The finished import's line, once; null while it runs or when none was started.</summary>
    public GameLine? TakeFinished()
    {
        if (running is not { IsCompleted: true } done)
        {
            return null;
        }

        running = null;
        return done.IsCompletedSuccessfully ? done.Result.Message : ShareImportOutcome.Refused(done.Exception?.GetBaseException().Message ?? string.Empty).Message;
    }

    /// <summary>The share code of a level of this database, proven by its shipped drive; null with the reason when it has none.</summary>
    public static string? CodeOf(ScriptableLevelDatabase database, int levelId, out GameLine? problem)
    {
        var solution = Path.Combine(Runtime.Current.Options.ContentFolder, LevelSolutions.FolderName, LevelSolutions.FileName(levelId));
        try
        {
            var payload = Engine.Storage.SafeFileReader.Exists(solution)
                ? LevelShare.From(database, levelId, Engine.Storage.SafeFileReader.ReadAllText(solution, SharedLevelImport.MaxFileBytes))
                : null;
            problem = payload is null ? new GameLine("share.noProvingDrive") : null;
            return payload is null ? null : ShareCode.Encode(payload);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = new GameLine(GameLine.AsIsKey, ex.Message);
            return null;
        }
    }
}
