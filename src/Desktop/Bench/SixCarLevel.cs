using System.Text.Json.Nodes;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Bench;

/// <summary>
/// A one-level database with one car of each of the six templates side by side, each with its slot ahead,
/// written from the shipped database (its lot, kerbs and templates) so it looks like a shipped level.
/// </summary>
public static class SixCarLevel
{
    private static readonly string[] Templates = ["Car_Sedan", "Car_Van", "Car_Compact", "Car_Taxi", "Car_Pickup", "Car_Truck"];

    // The designed liveries the shipped levels store, in template order.
    private static readonly float[][] Liveries =
    [
        [0.86f, 0.2f, 0.22f], [0.2f, 0.45f, 0.9f], [0.98f, 0.78f, 0.25f],
        [0.95f, 0.55f, 0.2f], [0.3f, 0.68f, 0.45f], [0.62f, 0.42f, 0.9f],
    ];

    public static string Write(string folder)
    {
        var database = JsonNode.Parse(File.ReadAllText(ShippedContent.Require()))!.AsObject();
        var level = database["levels"]![0]!.DeepClone().AsObject();
        level["ID"] = 0;
        level["Props"] = new JsonArray();
        level["Stars"] = new JsonArray();
        level["RemovedPavementsIndex"] = new JsonArray();
        var cars = new JsonArray();
        for (var i = 0; i < Templates.Length; i++)
        {
            var x = -7.5f + (i % 3 * 7.5f);
            var z = i < 3 ? -15f : -6f;
            cars.Add((JsonNode)Point("Car", i, x, z, Templates[i], Point("Slot", i, x, z + 20f, null, null)));
        }

        level["VehicleSpawnPoints"] = cars;
        database["levels"] = new JsonArray(level);
        var path = Path.Combine(folder, "six-cars.json");
        File.WriteAllText(path, database.ToJsonString());
        return path;
    }

    private static JsonObject Point(string name, int index, float x, float z, string? template, JsonObject? slot)
    {
        var colour = Liveries[index];
        return new JsonObject
        {
            ["Name"] = name,
            ["Index"] = index,
            ["PointColor"] = new JsonObject { ["r"] = colour[0], ["g"] = colour[1], ["b"] = colour[2], ["a"] = 1 },
            ["Position"] = new JsonObject { ["x"] = x, ["y"] = 0, ["z"] = z },
            ["Rotation"] = new JsonObject { ["x"] = 0, ["y"] = 0, ["z"] = 0, ["w"] = 1 },
            ["VehiclePrefab"] = template,
            ["SlotSpawnPoint"] = slot is null ? null : new JsonArray(slot),
        };
    }
}
