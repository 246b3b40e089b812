using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Tindral.Engine.Hosting;
using Tindral.Engine.Storage;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Runs one hostile case against its reader and then lets the game use what was read: records and
/// preferences through a level or loading scene, level databases by validating and playing them,
/// input scripts by playing level 0 with them. Any escaped exception or logged error is a crash.
/// </summary>
public sealed class FuzzHarness(FuzzBaseInputs bases)
{
    /// <summary>Long enough for a scene to set up, read its records and let a touch drive a car.</summary>
    private const int FramesPlayed = 45;

    private static readonly Dictionary<string, Type> RecordTypes = new()
    {
        [LevelDataIndex.FileName] = typeof(LevelDataIndex),
        [VehicleData.FileName] = typeof(VehicleData),
        [JoystickRadiusOptions.FileName] = typeof(JoystickRadiusOptions.JoystickRadiusData),
        [ControllerOptions.FileName] = typeof(ControllerOptions.ControllerTypeData),
        [SettingsMenuOptions.SettingsMenuData.FileName] = typeof(SettingsMenuOptions.SettingsMenuData),
        [GameCameraTypeData.FileName] = typeof(GameCameraTypeData),
        ["Vehicle_Color_data"] = typeof(BoolData),
    };

    private readonly Lazy<ScriptableLevelDatabase> shipped = new(() => LoadShipped(bases.ShippedLevelsPath));

    public FuzzResult Run(FuzzCase fuzzCase, string scratchFolder)
    {
        var folder = Path.Combine(scratchFolder, fuzzCase.Reader.ToString(), fuzzCase.Number.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            return fuzzCase.Reader switch
            {
                FuzzReader.Records => Records(fuzzCase, folder),
                FuzzReader.Preferences => PreferencesFile(fuzzCase, folder),
                FuzzReader.LevelDatabase => LevelDatabase(fuzzCase, folder),
                _ => Script(fuzzCase, folder),
            };
        }
        catch (Exception ex)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, ex.ToString());
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private FuzzResult Records(FuzzCase fuzzCase, string folder)
    {
        FilePlanter.Plant(fuzzCase, Path.Combine(folder, fuzzCase.Record + DataSaveLoad.Extension));
        using var host = NewHost(folder);
        var record = ReadRecord(fuzzCase.Record);
        if (record is not null && OutOfRange(record, fuzzCase.Record) is { } field)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, $"{field} came through out of range");
        }

        // The file was set aside or repaired by now; plant it again so the level reads it first hand.
        FilePlanter.Remove(Path.Combine(folder, fuzzCase.Record + DataSaveLoad.Extension));
        FilePlanter.Plant(fuzzCase, Path.Combine(folder, fuzzCase.Record + DataSaveLoad.Extension));
        return Play(fuzzCase, host, shipped.Value, InputScript.Empty, record is null ? FuzzOutcome.Refused : FuzzOutcome.Accepted);
    }

    private FuzzResult PreferencesFile(FuzzCase fuzzCase, string folder)
    {
        FilePlanter.Plant(fuzzCase, Path.Combine(folder, PreferenceStore.FileName));
        using var host = NewHost(folder);
        var accepted = Preferences.GetInt("terms_accepted") == 2 && Preferences.GetString("name") == "player";
        Preferences.SetInt("volume", 3);
        Preferences.Save();
        GameScenes.Start(host.Runtime, new GameLaunch { Database = shipped.Value });
        host.Runtime.Scenes.LoadScene(LoadingScene.BuildIndex);
        host.Run(FramesPlayed);
        return Verdict(fuzzCase, host, accepted ? FuzzOutcome.Accepted : FuzzOutcome.Refused);
    }

    private FuzzResult LevelDatabase(FuzzCase fuzzCase, string folder)
    {
        var path = Path.Combine(folder, LevelDatabaseLoader.DefaultFileName);
        FilePlanter.Plant(fuzzCase, path);
        using var host = NewHost(folder);
        var loaded = GameScenes.LoadDatabase(path);
        if (!loaded.IsLoaded)
        {
            return loaded.Error!.Contains('\n', StringComparison.Ordinal)
                ? new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the refusal is not one line: " + loaded.Error)
                : new FuzzResult(fuzzCase, FuzzOutcome.Refused);
        }

        LevelValidator.ValidateDatabase(loaded.Database!);
        return Play(fuzzCase, host, loaded.Database!, DriveStraight(), FuzzOutcome.Accepted);
    }

    private FuzzResult Script(FuzzCase fuzzCase, string folder)
    {
        var path = Path.Combine(folder, "input.jsonl");
        FilePlanter.Plant(fuzzCase, path);
        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Refused);
        }

        using var host = NewHost(folder);
        return Play(fuzzCase, host, shipped.Value, script, FuzzOutcome.Accepted);
    }

    private static FuzzResult Play(FuzzCase fuzzCase, HeadlessHost host, ScriptableLevelDatabase database, InputScript script, FuzzOutcome outcome)
    {
        if (GameScenes.Start(host.Runtime, new GameLaunch { Database = database }).Error is { } refused)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Refused, refused);
        }

        host.Script = script;
        host.Runtime.Scenes.LoadScene(LevelScene.BuildIndex);
        host.Run(FramesPlayed);
        return Verdict(fuzzCase, host, outcome);
    }

    private static FuzzResult Verdict(FuzzCase fuzzCase, HeadlessHost host, FuzzOutcome outcome) =>
        host.Runtime.ErrorCount == 0 ? new FuzzResult(fuzzCase, outcome) : new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the game logged an error");

    private static InputScript DriveStraight() => InputScript.Parse(
        "{\"frame\":8,\"touch\":\"down\",\"x\":0.5,\"y\":0.3}\n{\"frame\":9,\"touch\":\"move\",\"x\":0.5,\"y\":0.4}\n{\"frame\":40,\"touch\":\"up\"}");

    // The hostile files are planted in a real folder: the harness is there to see the game read them.
    private static HeadlessHost NewHost(string folder) => GameRun.Create().DataFolder(folder).NewHost();

    private static object? ReadRecord(string name)
    {
        var read = typeof(DataSaveLoad).GetMethod(nameof(DataSaveLoad.ReadFromJson))!.MakeGenericMethod(RecordTypes[name]);
        try
        {
            return read.Invoke(null, [name]);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            throw ex.InnerException;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Records are the game's own types; the fuzzer runs untrimmed.")]
    private static string? OutOfRange(object record, string file)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            if (value is float f && !float.IsFinite(f))
            {
                return field.Name;
            }

            var number = value switch { float x => x, int i => i, Enum e => Convert.ToDouble(e, CultureInfo.InvariantCulture), _ => (double?)null };
            if (number is { } n && !StoredValueRanges.Accepts(file, field.Name, n))
            {
                return field.Name;
            }
        }

        return null;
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
