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
        // The colour a level stores for a car and its slot is the template's designed body colour.
        var colour = Prefabs.CarBodyColors.Of(Templates[index]);
        return new JsonObject
        {
            ["Name"] = name,
            ["Index"] = index,
            ["PointColor"] = new JsonObject { ["r"] = colour.R, ["g"] = colour.G, ["b"] = colour.B, ["a"] = 1 },
            ["Position"] = new JsonObject { ["x"] = x, ["y"] = 0, ["z"] = z },
            ["Rotation"] = new JsonObject { ["x"] = 0, ["y"] = 0, ["z"] = 0, ["w"] = 1 },
            ["VehiclePrefab"] = template,
            ["SlotSpawnPoint"] = slot is null ? null : new JsonArray(slot),
        };
    }
}
