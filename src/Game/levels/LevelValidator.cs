using System.Text.Json;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Scriptables;

/// <summary>
/// Checks a level database for what the game relies on and what makes a level playable: IDs 0..n-1,
/// a slot for every car, known template names, a car the player drives, starts and slots on the lot
/// and clear of props. One line per problem; an empty list means the database is fine.
/// Needs the game's templates registered on the current runtime.
/// </summary>
public static class LevelValidator
{
    public static IReadOnlyList<string> Validate(string text)
    {
        var unknown = FindUnknownTemplates(text);
        if (unknown.Count > 0)
        {
            return unknown;
        }

        ScriptableLevelDatabase? database;
        try
        {
            database = JsonUtility.FromJson<ScriptableLevelDatabase>(text);
        }
        catch (JsonFormatException ex)
        {
            return new[] { LevelDatabaseLoader.OneLine(ex.Message) };
        }

        return database is null ? new[] { "the level database is empty" } : ValidateDatabase(database);
    }

    public static IReadOnlyList<string> ValidateDatabase(ScriptableLevelDatabase database) =>
        LevelRules.CheckAll(database).Select(p => p.Text).ToList();

    /// <summary>Template names the registry does not know, found before loading (the loader stops at the first).</summary>
    private static List<string> FindUnknownTemplates(string text)
    {
        var problems = new List<string>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            problems.Add(LevelDatabaseLoader.OneLine($"not valid JSON (line {ex.LineNumber + 1}): {ex.Message}"));
            return problems;
        }

        using (doc)
        {
            Walk(doc.RootElement, string.Empty, problems);
        }

        return problems;
    }

    private static readonly HashSet<string> TemplateMembers = new(StringComparer.Ordinal)
    {
        "defaultPlacePrefab", "pavementParents", "spawnVehiclePointVisualPrefab", "spawnSlotPointVisualPrefab",
        "VehiclePrefab", "Prefab", "beforePrefab",
    };

    private static void Walk(JsonElement e, string path, List<string> problems)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                var childPath = path.Length == 0 ? p.Name : $"{path}.{p.Name}";
                if (TemplateMembers.Contains(p.Name) && p.Value.ValueKind == JsonValueKind.String
                    && p.Value.GetString() is { Length: > 0 } name && !PrefabRegistry.TryGet(name, out _))
                {
                    problems.Add($"{childPath}: no object template named '{name}'");
                }

                Walk(p.Value, childPath, problems);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                Walk(item, $"{path}[{i++}]", problems);
            }
        }
    }

}
