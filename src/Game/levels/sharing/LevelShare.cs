using System.Text.Json.Nodes;
using Tindral.Engine.Storage;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Sharing;

/// <summary>Cuts one level and its proving drive out of a database, as the share code carries them.</summary>
public static class LevelShare
{
    /// <summary>
    /// The level alone in a database of its own, renumbered to 0 (a database counts its IDs from 0), with
    /// the templates of the database it came from; null when there is no level <paramref name="levelId"/>.
    /// </summary>
    public static SharedLevelPayload? From(ScriptableLevelDatabase database, int levelId, string solution)
    {
        var index = database.levels.FindIndex(l => l.ID == levelId);
        if (index < 0)
        {
            return null;
        }

        var root = JsonNode.Parse(JsonUtility.ToJson(database))!.AsObject();
        var level = root["levels"]!.AsArray()[index]!.DeepClone().AsObject();
        level["ID"] = 0;
        root["levels"] = new JsonArray(level);
        return new SharedLevelPayload(root.ToJsonString(), solution);
    }
}
