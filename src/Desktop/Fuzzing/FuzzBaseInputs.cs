using System.Text.Json.Nodes;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;
using Tindral.Engine.Services;
using Tindral.Engine.Storage;
using Tindral.LevelSystem;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// The valid inputs the hostile variants start from: real records, preferences and window placement; one
/// level database per shipped level, as shipped and as the editor saves it; scripts of touches, keys and a
/// gamepad; and the files the game writes.
/// </summary>
public sealed class FuzzBaseInputs
{
    private FuzzBaseInputs(IReadOnlyList<string> levelDatabases, IReadOnlyList<string> inputScripts, string shippedLevelsPath)
    {
        LevelDatabases = levelDatabases;
        InputScripts = inputScripts;
        ShippedLevelsPath = shippedLevelsPath;
    }

    /// <summary>Each record file the game reads, with a valid content.</summary>
    public IReadOnlyDictionary<string, string> Records { get; } = new Dictionary<string, string>
    {
        [LevelDataIndex.FileName] = "{\"CurrentLevelID\":1,\"CurrentLevelIDText\":1,\"IsAllLevelsCompleted\":false}",
        [VehicleData.FileName] = "{\"MaxSpeed\":12,\"TurnAngle\":90}",
        [JoystickRadiusOptions.FileName] = "{\"Radius\":0.1,\"JoystickFactorialPoint\":0.1}",
        [ControllerOptions.FileName] = "{\"ControllerType\":1}",
        [SettingsMenuOptions.SettingsMenuData.FileName] = "{\"Quality\":1,\"IsSounds\":true,\"IsMusics\":true,\"IsVibration\":false}",
        [GameCameraTypeData.FileName] = "{\"Index\":2}",
        ["Vehicle_Color_data"] = "{\"IsEnabled\":true}",
        [LevelSystem.Progress.LevelResultsRecord.FileName] = "{\"Levels\":[{\"ID\":0,\"Plays\":2,\"Completed\":true,\"BestTries\":3,\"Stars\":1},{\"ID\":1,\"Plays\":1,\"Completed\":false,\"BestTries\":0,\"Stars\":0}]}",
    };

    public string Preferences { get; } = "{\"terms_accepted\":2,\"name\":\"player\",\"volume\":7}";

    public string WindowPlacement { get; } = "{\"X\":120,\"Y\":80,\"Width\":540,\"Height\":960}";

    /// <summary>Every file a level played with file logging writes in the data folder, and the window placement.</summary>
    public IReadOnlyList<string> WrittenFiles => [LogHub.FileName, LocalAnalyticsSdk.FileName, PreferenceStore.FileName, WindowPlacementStore.FileName,
        .. Records.Keys.Order(StringComparer.Ordinal).Select(r => r + DataSaveLoad.Extension)];

    /// <summary>
    /// One single-level database per shipped level (as ID 0), first as shipped (compact), then as the
    /// editor's saver writes it (indented): curves, routes, kerb gaps and every template.
    /// </summary>
    public IReadOnlyList<string> LevelDatabases { get; }

    /// <summary>Level 0's shipped solution (touches), then a keyboard and a gamepad drive.</summary>
    public IReadOnlyList<string> InputScripts { get; }

    public string ShippedLevelsPath { get; }

    /// <summary>The shipped solution of the level a database base was cut from, or null.</summary>
    public string? SolutionOf(int baseIndex)
    {
        var path = Authoring.LevelSolutions.FileBeside(ShippedLevelsPath, baseIndex % ShippedLevelCount);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private int ShippedLevelCount => LevelDatabases.Count / 2;

    public static FuzzBaseInputs FromContent(string contentFolder)
    {
        var levelsPath = Path.Combine(contentFolder, LevelDatabaseLoader.DefaultFileName);
        var shipped = File.ReadAllText(levelsPath);
        var saved = EditorSave(levelsPath);
        var count = JsonNode.Parse(shipped)!["levels"]!.AsArray().Count;
        var databases = Enumerable.Range(0, count).Select(i => OneLevel(shipped, i, indented: false))
            .Concat(Enumerable.Range(0, count).Select(i => OneLevel(saved, i, indented: true))).ToList();
        var touches = File.ReadAllText(Authoring.LevelSolutions.FileBeside(levelsPath, 0));
        return new FuzzBaseInputs(databases, [touches, KeyDrive, PadDrive], levelsPath);
    }

    public static FuzzBaseInputs FromDefaultContent() => FromContent(DataFolder.DefaultContentPath());

    private const string KeyDrive =
        "{\"frame\":6,\"key\":\"space\",\"state\":\"down\"}\n{\"frame\":7,\"key\":\"space\",\"state\":\"up\"}\n" +
        "{\"frame\":8,\"key\":\"up\",\"state\":\"down\"}\n{\"frame\":20,\"key\":\"left\",\"state\":\"down\"}\n" +
        "{\"frame\":26,\"key\":\"left\",\"state\":\"up\"}\n{\"frame\":40,\"key\":\"up\",\"state\":\"up\"}";

    private const string PadDrive =
        "{\"frame\":2,\"pad\":\"connected\"}\n{\"frame\":6,\"button\":\"a\",\"state\":\"down\"}\n{\"frame\":7,\"button\":\"a\",\"state\":\"up\"}\n" +
        "{\"frame\":8,\"stick\":\"left\",\"x\":0,\"y\":-1}\n{\"frame\":20,\"stick\":\"left\",\"x\":0.5,\"y\":-0.8}\n" +
        "{\"frame\":40,\"stick\":\"left\",\"x\":0,\"y\":0}\n{\"frame\":42,\"pad\":\"disconnected\"}";

    /// <summary>The shipped database as the level editor writes it on Ctrl+S.</summary>
    private static string EditorSave(string levelsPath)
    {
        using var host = Session.GameRun.Create().NewHost();
        var database = GameScenes.LoadDatabase(levelsPath).Database ?? throw new InvalidOperationException($"{levelsPath} does not load");
        return LevelDatabaseWriter.ToText(database);
    }

    private static string OneLevel(string database, int index, bool indented)
    {
        var root = JsonNode.Parse(database)!;
        var levels = root["levels"]!.AsArray();
        var level = levels[index]!.DeepClone();
        level["ID"] = 0;
        levels.Clear();
        levels.Add(level);
        return root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = indented });
    }
}
