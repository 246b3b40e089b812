using System.Globalization;
using System.Numerics;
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
    /// <summary>A car body is about this big; starts and slots need this much room.</summary>
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4.4f);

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
            return new[] { ex.Message.Replace(nameof(ScriptableLevelDatabase) + ".", string.Empty, StringComparison.Ordinal) };
        }

        return database is null ? new[] { "the level database is empty" } : ValidateDatabase(database);
    }

    public static IReadOnlyList<string> ValidateDatabase(ScriptableLevelDatabase database)
    {
        var problems = new List<string>();
        if (database.levels.Count == 0)
        {
            problems.Add("levels: the database holds no level");
        }

        CheckIds(database, problems);
        var lot = LotFootprint(database);
        if (lot.IsEmpty)
        {
            problems.Add("defaultPlacePrefab: the ground template has no solid box collider to measure the lot");
        }

        foreach (var level in database.levels)
        {
            CheckLevel(level, lot, problems);
        }

        return problems;
    }

    private static void CheckIds(ScriptableLevelDatabase database, List<string> problems)
    {
        var ids = database.levels.Select(l => l.ID).ToList();
        foreach (var duplicate in ids.GroupBy(i => i).Where(g => g.Count() > 1))
        {
            problems.Add($"levels: ID {duplicate.Key} is used {duplicate.Count()} times");
        }

        for (var i = 0; i < ids.Count; i++)
        {
            if (!ids.Contains(i))
            {
                problems.Add($"levels: no level has ID {i} (IDs must be 0 to {ids.Count - 1})");
            }
        }
    }

    private static void CheckLevel(LevelData level, Footprint lot, List<string> problems)
    {
        var cars = level.VehicleSpawnPoints ?? new List<SpawnPoint>();
        if (cars.Count == 0)
        {
            problems.Add($"level {level.ID}: no car");
            return;
        }

        if (!cars.Any(c => !c.HasPath))
        {
            problems.Add($"level {level.ID}: no car is driven by the player");
        }

        var props = PropFootprints(level);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            // Automatic cars may start off the lot and drive in through a kerb gap.
            CheckSpot(level.ID, $"car {i} start", car.Position, car.Rotation, car.HasPath ? Footprint.Empty : lot, props, problems);
            if (car.SlotSpawnPoint is not { Length: > 0 } slots)
            {
                problems.Add($"level {level.ID}: car {i} has no slot");
                continue;
            }

            if (slots[0].Index != car.Index)
            {
                problems.Add($"level {level.ID}: car {i} has index {car.Index} but its slot has {slots[0].Index}");
            }

            if (!car.HasPath)
            {
                CheckSpot(level.ID, $"car {i} slot", slots[0].Position, slots[0].Rotation, lot, props, problems);
            }
        }
    }

    private static void CheckSpot(int levelId, string what, Vector3 position, Quaternion rotation, Footprint lot,
        IReadOnlyList<(int Index, string Name, Footprint Area)> props, List<string> problems)
    {
        var spot = Footprint.OfBox(position, CarSize, rotation);
        if (!lot.IsEmpty && !(lot.Contains(new Vector3(spot.MinX, 0, spot.MinZ)) && lot.Contains(new Vector3(spot.MaxX, 0, spot.MaxZ))))
        {
            problems.Add($"level {levelId}: {what} at ({Format(position.X)}, {Format(position.Z)}) is not on the lot");
        }

        foreach (var prop in props)
        {
            if (spot.Overlaps(prop.Area))
            {
                problems.Add($"level {levelId}: {what} at ({Format(position.X)}, {Format(position.Z)}) overlaps prop {prop.Index} '{prop.Name}'");
            }
        }
    }

    private static List<(int Index, string Name, Footprint Area)> PropFootprints(LevelData level)
    {
        var list = new List<(int, string, Footprint)>();
        var props = level.Props ?? new List<EnvironmentProp>();
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            if (prop.Prefab is null || prop.IsDynamic)
            {
                continue;
            }

            var area = Measure(prop.Prefab, prop.Position, prop.Rotation, prop.Scale);
            if (!area.IsEmpty)
            {
                list.Add((i, prop.Prefab.Name, area));
            }
        }

        return list;
    }

    private static Footprint LotFootprint(ScriptableLevelDatabase database) =>
        database.defaultPlacePrefab is { } ground ? Measure(ground, Vector3.Zero, Quaternion.Identity, null) : Footprint.Empty;

    private static Footprint Measure(Prefab prefab, Vector3 position, Quaternion rotation, Vector3? scale)
    {
        var instance = prefab.Instantiate(position, rotation);
        try
        {
            if (scale is { } s)
            {
                instance.Transform.LocalScale = s;
            }

            return Footprint.OfSolidColliders(instance);
        }
        finally
        {
            EngineObject.DestroyImmediate(instance);
        }
    }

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
            problems.Add($"not valid JSON (line {ex.LineNumber + 1}): {ex.Message}");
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

    private static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
