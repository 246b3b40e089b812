/*
 * Spoils the shipped level database one edit at a time, then gives the same text to
 * LevelDatabaseLoader.Parse and LevelValidator.Validate and expects both to report the damage.
 * Rows of Unplayable pair a JsonNode edit with a fragment of the expected message, and the edits
 * reach into the first level through Car, CopyCars and CopyProps. Expected indices and counts
 * therefore depend on that level's contents: one car and three props. A last test covers text that
 * is not JSON at all.
 */
using System.Text.Json.Nodes;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Hardening;

/// <summary>Level databases the game cannot play: the loader and `validate` refuse them alike, each with one line.</summary>
public sealed class LevelCheckTests
{
    /// <summary>
    /// Kept as text and parsed afresh for each case: JsonNode trees are mutable, so a shared one
    /// would carry one row's damage into the next.
    /// </summary>
    private static readonly string Shipped = File.ReadAllText(ShippedLevels.Path);

    private static JsonNode Car(JsonNode db, int car) => db["levels"]![0]!["VehicleSpawnPoints"]![car]!;

    /// <summary>
    /// Leaves the level with its former cars plus count more. Without place, a copy keeps the first
    /// car's position and so stands on top of it.
    /// </summary>
    private static void CopyCars(JsonNode db, int count, Action<JsonNode, int>? place = null)
    {
        var cars = db["levels"]![0]!["VehicleSpawnPoints"]!.AsArray();
        // A JsonNode can have only one parent, so the car is held as text and parsed once per copy
        // instead of being added repeatedly.
        var first = cars[0]!.ToJsonString();
        for (var i = 0; i < count; i++)
        {
            var copy = JsonNode.Parse(first)!;
            // Each copy gets an index of its own: two cars sharing one is a problem of its own.
            copy["Index"] = cars.Count;
            // Runs after the index is set, so a row can overwrite it, as the one for two cars with
            // one index does.
            place?.Invoke(copy, i);
            cars.Add(copy);
        }
    }

    private static void CopyProps(JsonNode db, int count)
    {
        var props = db["levels"]![0]!["Props"]!.AsArray();
        var first = props[0]!.ToJsonString();
        for (var i = 0; i < count; i++)
        {
            props.Add(JsonNode.Parse(first));
        }
    }

    /// <summary>
    /// Values are picked to reach a particular check: 1e39 exceeds the float maximum of about
    /// 3.4e38 and fails as a number, while 1e30 fits a float and fails on range. The counts build
    /// on the shipped level: 1 + 999 cars and 3 + 997 props both make 1000.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Unplayable => new()
    {
        { "null car", db => db["levels"]![0]!["VehicleSpawnPoints"]!.AsArray().Add(null), "VehicleSpawnPoints[1] is null" },
        { "null prop", db => db["levels"]![0]!["Props"]!.AsArray().Add(null), "Props[3] is null" },
        { "null slot", db => Car(db, 0)["SlotSpawnPoint"] = new JsonArray((JsonNode?)null), "SlotSpawnPoint[0] is null" },
        { "huge position", db => Car(db, 0)["Position"]!["x"] = 1e39, "too large a number" },
        { "far position", db => Car(db, 0)["Position"]!["x"] = 1e30, "car 0 position is not a number within" },
        { "huge rotation", db => Car(db, 0)["Rotation"]!["x"] = 1e30, "car 0 is tipped over" },
        { "far path point", db => Car(db, 0)["Path"] = JsonNode.Parse("[{\"position\":{\"x\":3e38,\"y\":0,\"z\":0}}]"), "path sample 0 position is not a number" },
        { "prop as a car", db => Car(db, 0)["VehiclePrefab"] = "Tree", "car 0 uses 'Tree', which is not a car template" },
        { "two cars on one spot", db => CopyCars(db, 1), "car 1 starts on top of car 0" },
        { "two cars with one index", db => CopyCars(db, 1, (car, _) => { car["Index"] = 0; car["Position"]!["x"] = 5; }), "car 1 has index 0, as car 0 has" },
        { "a thousand cars", db => CopyCars(db, 999, (car, i) => car["Position"]!["x"] = i), "1000 cars; a lot holds at most" },
        { "a thousand props", db => CopyProps(db, 997), "1000 props; a lot holds at most" },
        { "null curve point", db => Car(db, 0)["EditorPoints"] = new JsonArray((JsonNode?)null), "VehicleSpawnPoints[0].EditorPoints[0] is null" },
        { "wild curve handle", db => Car(db, 0)["EditorPoints"] = JsonNode.Parse("[{\"FollowingControlPointLocalPosition\":{\"x\":10000,\"y\":0,\"z\":0}}]"), "car 0 curve point 0: a handle reaches further than 100 units" },
        { "path of 1001 samples", db => CopyCars(db, 1, (car, _) => { car["Position"]!["x"] = 5; car["Path"] = new JsonArray(Enumerable.Range(0, 1001).Select(_ => JsonNode.Parse("{\"position\":{\"x\":5,\"y\":0,\"z\":0}}")).ToArray()); }), "car 1's automatic path has 1001 samples" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void TheLoaderAndValidateRefuseItWithTheSameLine(string name, Action<JsonNode> spoil, string expected)
    {
        _ = name;
        var db = JsonNode.Parse(Shipped)!;
        spoil(db);
        var text = db.ToJsonString();
        using var host = TestWorld.Bare();
        Scenes.GameScenes.LoadDatabase(ShippedLevels.Path);

        var loaded = LevelDatabaseLoader.Parse(text, "levels.json");
        var problems = LevelValidator.Validate(text);

        Assert.False(loaded.IsLoaded);
        Assert.Contains(expected, loaded.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', loaded.Error!);
        // The loader returns one error but the validator a list, so a match in any entry is enough
        // and further problems are tolerated.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenWordInAnIndentedFileIsRefusedOnOneLine()
    {
        // The broken word stands on the fifth line counted from one, which is the number the
        // loader's message must carry.
        var text = "{\n \"levels\": [\n  {\n   \"ID\": 0,\n   \"Path\": nul l,\n   \"Stars\": null\n  }\n ]\n}\n";
        using var host = TestWorld.Bare();

        var loaded = LevelDatabaseLoader.Parse(text, "levels.json");
        var problem = Assert.Single(LevelValidator.Validate(text));

        Assert.Contains("line 5", loaded.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', loaded.Error!);
        Assert.DoesNotContain('\n', problem);
    }
}
