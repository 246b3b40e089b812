using Tindral.Authoring;
using Tindral.Engine.Hosting;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Plays the first level headlessly on a worker thread while the window opens and the player's level builds,
/// once into a crash and once by its recorded solution: the first touch, the drive, contacts, a crash with its
/// replay, parking, the win, the save and the win card's interface all run once there, so the code they run for the first time is compiled and its types loaded
/// before a played frame needs it. The rehearsal's game saves into a temporary folder of its own and removes
/// it; the game's statics are per thread, so it shares no state with the window's game.
/// </summary>
public static class FirstUseRehearsal
{
    /// <summary>The shortest campaign level whose solution parks, completes and opens the win card.</summary>
    public const int Level = 0;

    /// <summary>Frames run once the win card is up: its opening animation and the interface it shows.</summary>
    private const int WinCardFrames = 45;

    /// <summary>Frames of the crash drive: the crash about a second in, its replay, and the level set back.</summary>
    private const int CrashDriveFrames = 240;

    /// <summary>A finger pulled hard right at the start of the first level: the car turns into the kerb and crashes.</summary>
    private const string CrashDrive =
        "{\"frame\":7,\"touch\":\"down\",\"x\":0.5,\"y\":0.3}\n" +
        "{\"frame\":8,\"touch\":\"move\",\"x\":0.9,\"y\":0.36}\n" +
        "{\"frame\":150,\"touch\":\"up\"}\n";

    /// <summary>How long the game's exit waits for a rehearsal it stops: one headless frame and the folder's removal.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    private static readonly Lock Gate = new();
    private static Thread? worker;
    private static volatile bool stopping;

    private const string Stopped = "stopped: the game closed first";

    /// <summary>Why the last rehearsal stopped early, or null (a rehearsal that fails only leaves the first frames slower).</summary>
    public static string? Problem { get; private set; }

    /// <summary>True once the rehearsal has run to its end, whether or not it got that far.</summary>
    public static bool Finished { get; private set; }

    /// <summary>Starts the rehearsal once per process; later calls do nothing.</summary>
    public static void Start(string contentFolder)
    {
        lock (Gate)
        {
            if (worker is not null)
            {
                return;
            }

            // Below the window's thread: on a machine with one free core the played frames still come first.
            worker = new Thread(() => Rehearse(contentFolder)) { IsBackground = true, Name = "first-use rehearsal", Priority = ThreadPriority.BelowNormal };
            worker.Start();
            // A game closed within its first frames would otherwise end the rehearsal mid-drive and leave its folder.
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        }
    }

    /// <summary>Stops a running rehearsal at its next frame and waits for it to remove its folder.</summary>
    public static void Stop()
    {
        stopping = true;
        worker?.Join(StopWait);
    }

    /// <summary>Waits for the rehearsal (benchmarks that want it out of the way before measuring); false when it is still running.</summary>
    public static bool Wait(TimeSpan limit) => worker?.Join(limit) ?? true;

    private static void Rehearse(string contentFolder)
    {
        try
        {
            Problem = RunOnce(contentFolder);
        }
        catch (Exception ex)
        {
            // Anything the rehearsal meets, the window's game would meet and report itself; here it only costs the warm-up.
            Problem = $"{ex.GetType().Name}: {ex.Message}";
        }
        finally
        {
            Finished = true;
        }
    }

    /// <summary>Plays the rehearsal on the calling thread; null when it reached the win card, else why it stopped.</summary>
    public static string? RunOnce(string contentFolder)
    {
        var solution = LevelSolutions.FileBeside(Path.Combine(contentFolder, LevelDatabaseLoader.DefaultFileName), Level);
        if (!File.Exists(solution))
        {
            return $"no solution {solution} to rehearse";
        }

        var script = InputScript.Load(solution);
        // Saves go to files, as the player's do, so the first real save finds its file code ready too; the folder
        // is the rehearsal's own, made here and removed with everything in it.
        var saves = Directory.CreateTempSubdirectory("tindral-rehearsal-");
        try
        {
            return Crash(contentFolder, saves.FullName) ?? (stopping ? Stopped : Play(contentFolder, saves.FullName, script));
        }
        finally
        {
            saves.Delete(recursive: true);
        }
    }

    /// <summary>A drive that crashes: the crash, its effects, the replay of the attempt and the reset.</summary>
    private static string? Crash(string contentFolder, string saves)
    {
        using var run = GameRun.Create().ContentFolder(contentFolder).DataFolder(saves).FirstLevel(Level).Start();
        if (run.Problem is { } problem)
        {
            return problem;
        }

        run.Script = InputScript.Parse(CrashDrive);
        run.RunUntil(_ => stopping, CrashDriveFrames);
        if (stopping)
        {
            return Stopped;
        }

        return run.Happened.Any(e => e.Kind == GameRunEventKind.Crash) ? null : $"the crash drive on level {Level} did not crash";
    }

    private static string? Play(string contentFolder, string saves, InputScript script)
    {
        using var run = GameRun.Create().ContentFolder(contentFolder).DataFolder(saves).FirstLevel(Level).Start();
        if (run.Problem is { } problem)
        {
            return problem;
        }

        run.Script = script;
        run.RunUntil(r => stopping || r.IsWon, Math.Max(script.LastFrame, 0) + SolutionReplay.FramesAfterScript);
        if (stopping)
        {
            return Stopped;
        }

        if (!run.IsWon)
        {
            return $"level {Level}'s solution did not reach the win card";
        }

        run.RunUntil(_ => stopping, WinCardFrames);
        return null;
    }
}
