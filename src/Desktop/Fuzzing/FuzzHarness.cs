using System.Globalization;
using Tindral.Engine.Hosting;
using Tindral.Engine.Storage;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Runs one hostile case against its target and then lets the game use what was read: records and
/// preferences through a level or loading scene, level databases by validating and playing them,
/// input scripts by playing level 0 with them, and the rest through <see cref="WrittenFileCases"/> and
/// <see cref="LevelToolCases"/>. Any escaped exception or logged error is a crash. Each case gets a data
/// folder and, beside it, files of someone else's, which must come through untouched.
/// </summary>
public sealed class FuzzHarness(FuzzBaseInputs bases)
{
    /// <summary>Long enough for a scene to set up, read its records and let a touch drive a car.</summary>
    public const int FramesPlayed = 45;

    public const string DataFolderName = "data";
    public const string ForeignFolderName = "outside";

    private readonly Lazy<ScriptableLevelDatabase> shipped = new(() => LoadShipped(bases.ShippedLevelsPath));

    public FuzzBaseInputs Bases => bases;

    public ScriptableLevelDatabase Shipped => shipped.Value;

    public FuzzResult Run(FuzzCase fuzzCase, string scratchFolder)
    {
        var folder = Path.Combine(scratchFolder, fuzzCase.Target.ToString(), fuzzCase.Number.ToString(CultureInfo.InvariantCulture));
        var data = Path.Combine(folder, DataFolderName);
        Directory.CreateDirectory(data);
        var foreign = ForeignFiles.Create(Path.Combine(folder, ForeignFolderName));
        try
        {
            var result = RunIn(fuzzCase, data, foreign);
            return foreign.CountChanged() is var changed and > 0 ? result with { ForeignChanged = changed } : result;
        }
        catch (Exception ex)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, ex.ToString(), foreign.CountChanged());
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private FuzzResult RunIn(FuzzCase fuzzCase, string data, ForeignFiles foreign) => fuzzCase.Target switch
    {
        FuzzTarget.Records => Records(fuzzCase, data, foreign),
        FuzzTarget.Preferences => PreferencesFile(fuzzCase, data, foreign),
        FuzzTarget.LevelDatabase => LevelDatabase(fuzzCase, data, foreign),
        FuzzTarget.InputScript => Script(fuzzCase, data, foreign),
        FuzzTarget.WindowFile => WrittenFileCases.Window(fuzzCase, data, foreign),
        FuzzTarget.WrittenFiles => new WrittenFileCases(this).Written(fuzzCase, data, foreign),
        FuzzTarget.Editor => new LevelToolCases(this).Editor(fuzzCase, data, foreign),
        FuzzTarget.ShareCode => ShareCodeCases.Run(fuzzCase, data, foreign),
        _ => LevelToolCases.Solve(fuzzCase, data, foreign),
    };

    private FuzzResult Records(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var path = Path.Combine(data, fuzzCase.File + DataSaveLoad.Extension);
        FilePlanter.Plant(fuzzCase, path, foreign);
        using var host = NewHost(data);
        var record = StoredRecords.Read(fuzzCase.File);
        if (record is not null && StoredRecords.OutOfRange(record, fuzzCase.File) is { } field)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, $"{field} came through out of range");
        }

        // The file was set aside or repaired by now; plant it again so the level reads it first hand.
        FilePlanter.Remove(path);
        FilePlanter.Plant(fuzzCase, path, foreign);
        return Play(fuzzCase, host, shipped.Value, InputScript.Empty, record is null ? FuzzOutcome.Refused : FuzzOutcome.Accepted);
    }

    private FuzzResult PreferencesFile(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        FilePlanter.Plant(fuzzCase, Path.Combine(data, PreferenceStore.FileName), foreign);
        using var host = NewHost(data);
        // Taken when any of its values came through (a value out of its range falls back on its own).
        var accepted = Preferences.GetInt("terms_accepted") == 2 || Preferences.GetString("name") == "player";
        Preferences.SetInt("volume", 3);
        Preferences.Save();
        using var game = GameRun.Create().Levels(shipped.Value).WithoutScene().StartOn(host);
        host.Runtime.Scenes.LoadScene(LoadingScene.BuildIndex);
        host.Run(FramesPlayed);
        return Verdict(fuzzCase, host, accepted ? FuzzOutcome.Accepted : FuzzOutcome.Refused);
    }

    private static FuzzResult LevelDatabase(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var path = Path.Combine(data, LevelDatabaseLoader.DefaultFileName);
        FilePlanter.Plant(fuzzCase, path, foreign);
        using var host = NewHost(data);
        if (Load(fuzzCase, path, out var database) is { } refused)
        {
            return refused;
        }

        LevelValidator.ValidateDatabase(database!);
        return Play(fuzzCase, host, database!, DriveStraight(), FuzzOutcome.Accepted);
    }

    /// <summary>Loads a planted database; a refusal comes back as the case's result (a crash when it is not one line).</summary>
    public static FuzzResult? Load(FuzzCase fuzzCase, string path, out ScriptableLevelDatabase? database)
    {
        var loaded = GameScenes.LoadDatabase(path);
        database = loaded.Database;
        if (loaded.IsLoaded)
        {
            return null;
        }

        return loaded.Error!.Contains('\n', StringComparison.Ordinal)
            ? new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the refusal is not one line: " + loaded.Error)
            : new FuzzResult(fuzzCase, FuzzOutcome.Refused);
    }

    private FuzzResult Script(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        var path = Path.Combine(data, "input.jsonl");
        FilePlanter.Plant(fuzzCase, path, foreign);
        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Refused);
        }

        using var host = NewHost(data);
        return Play(fuzzCase, host, shipped.Value, script, FuzzOutcome.Accepted);
    }

    public static FuzzResult Play(FuzzCase fuzzCase, HeadlessHost host, ScriptableLevelDatabase database, InputScript script, FuzzOutcome outcome)
    {
        using var game = GameRun.Create().Levels(database).WithoutScene().StartOn(host);
        if (game.Problem is { } refused)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Refused, refused);
        }

        host.Script = script;
        host.Runtime.Scenes.LoadScene(LevelScene.BuildIndex);
        host.Run(FramesPlayed);
        return Verdict(fuzzCase, host, outcome);
    }

    public static FuzzResult Verdict(FuzzCase fuzzCase, HeadlessHost host, FuzzOutcome outcome) =>
        host.Runtime.ErrorCount == 0 ? new FuzzResult(fuzzCase, outcome) : new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the game logged an error");

    public static InputScript DriveStraight() => InputScript.Parse(
        "{\"frame\":8,\"touch\":\"down\",\"x\":0.5,\"y\":0.3}\n{\"frame\":9,\"touch\":\"move\",\"x\":0.5,\"y\":0.4}\n{\"frame\":40,\"touch\":\"up\"}");

    // The hostile files are planted in a real folder: the harness is there to see the game read them.
    public static HeadlessHost NewHost(string data, bool logToFile = false)
    {
        var run = GameRun.Create().DataFolder(data);
        return (logToFile ? run.LogToFile() : run).NewHost();
    }

    private static ScriptableLevelDatabase LoadShipped(string path)
    {
        using var host = GameRun.Create().NewHost();
        return GameScenes.LoadDatabase(path).Database ?? throw new InvalidOperationException($"{path} does not load");
    }

    private static void TryDelete(string path)
    {
        try
        {
            FilePlanter.Remove(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Scratch space: the run goes on.
        }
    }
}
