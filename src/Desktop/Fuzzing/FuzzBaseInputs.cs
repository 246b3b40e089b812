using System.Text.Json.Nodes;
using Tindral.Engine.Storage;
using Tindral.LevelSystem;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Desktop.Fuzzing;

/// <summary>The valid inputs the hostile variants start from: real records, preferences, a level database and a solution.</summary>
public sealed class FuzzBaseInputs
{
    private FuzzBaseInputs(string levelDatabase, string inputScript)
    {
        LevelDatabase = levelDatabase;
        InputScript = inputScript;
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
    };

    public string Preferences { get; } = "{\"terms_accepted\":2,\"name\":\"player\",\"volume\":7}";

    /// <summary>The shipped database cut to its first two levels (fast to load, still every kind of entry).</summary>
    public string LevelDatabase { get; }

    /// <summary>The shipped solution of level 0.</summary>
    public string InputScript { get; }

    public string ShippedLevelsPath { get; private init; } = string.Empty;

    public static FuzzBaseInputs FromContent(string contentFolder)
    {
        var levelsPath = Path.Combine(contentFolder, "levels.json");
        var root = JsonNode.Parse(File.ReadAllText(levelsPath))!;
        var levels = root["levels"]!.AsArray();
        while (levels.Count > 2)
        {
            levels.RemoveAt(levels.Count - 1);
        }

        var script = File.ReadAllText(Authoring.LevelSolutions.FileBeside(levelsPath, 0));
        return new FuzzBaseInputs(root.ToJsonString(), script) { ShippedLevelsPath = levelsPath };
    }

    public static FuzzBaseInputs FromDefaultContent() => FromContent(DataFolder.DefaultContentPath());
}
