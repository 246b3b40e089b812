/*
 * Feeds small hand-built level databases to the validator and checks the exact problem lines. Car
 * and Level write the JSON pieces, and Validate wraps them in a database whose default place is
 * the test lot and runs the check inside a fresh host. The templates are registered once, before
 * the first test runs.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.Scriptables;

namespace Tindral.Game.Tests.Foundation;

public sealed class LevelValidatorTests
{
    static LevelValidatorTests()
    {
        // The lot covers X -10 to 10 and Z -15 to 15 with its top at height 0, so a car at X = 30
        // is off it.
        PrefabRegistry.Register("TestLot", () => WithBox("TestLot", new Vector3(20, 1, 30), new Vector3(0, -0.5f, 0)));
        PrefabRegistry.Register("TestWall", () => WithBox("TestWall", new Vector3(4, 2, 1), Vector3.Zero));
    }

    private static GameObject WithBox(string name, Vector3 size, Vector3 center)
    {
        var go = new GameObject(name);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return go;
    }

    private static string Level(int id, string cars, string props = "") =>
        $$"""{"ID":{{id}},"Props":[{{props}}],"VehicleSpawnPoints":[{{cars}}]}""";

    /// <summary>
    /// The extra text goes in after the slot list as it stands, so it must begin with its own
    /// comma.
    /// </summary>
    private static string Car(int index, float x, float z, float slotX, float slotZ, string extra = "") =>
        "{\"Index\":" + index + ",\"Position\":{\"x\":" + x + ",\"y\":0,\"z\":" + z + "},\"SlotSpawnPoint\":[{\"Index\":" + index +
        ",\"Position\":{\"x\":" + slotX + ",\"y\":0,\"z\":" + slotZ + "}}]" + extra + "}";

    private static IReadOnlyList<string> Validate(params string[] levels)
    {
        using var host = GameTestHost.Create();
        return LevelValidator.Validate($$"""{"defaultPlacePrefab":"TestLot","levels":[{{string.Join(",", levels)}}]}""");
    }

    [Fact]
    public void AGoodDatabaseHasNoProblem() =>
        Assert.Empty(Validate(Level(0, Car(0, 0, -10, 0, 10)), Level(1, Car(0, -5, -10, 5, 10) + "," + Car(1, 5, -10, -5, 10))));

    /// <summary>
    /// A car with a path counts as automatic; the first car has none and serves as the player's,
    /// without which the level would be reported.
    /// </summary>
    [Fact]
    public void AnAutomaticCarMayStartOffTheLot() =>
        Assert.Empty(Validate(Level(0, Car(0, 0, -10, 0, 10) + "," + Car(1, 30, 0, 0, 0, ",\"Path\":[{}]"))));

    [Fact]
    public void EveryProblemGetsItsOwnLine()
    {
        // Centred at Z = 10 the wall covers X -2 to 2 and Z 9.5 to 10.5, right across the slot at
        // (0, 10).
        var wall = """{"ID":0,"Prefab":"TestWall","Position":{"x":0,"y":0,"z":10}}""";
        // The IDs 0, 2, 2 give both a duplicate and a gap at 1. The second level's car is off the
        // lot, and the third level's one car has a path, leaving nobody to drive.
        var problems = Validate(
            Level(0, Car(0, 0, -10, 0, 10), wall),
            Level(2, Car(0, 30, 0, 0, 0)),
            Level(2, Car(0, 0, -10, 0, 5, ",\"Path\":[{}]")));

        Assert.Contains("level 0: car 0 slot at (0, 10) overlaps prop 0 'TestWall'", problems);
        Assert.Contains("levels: ID 2 is used 2 times", problems);
        Assert.Contains("levels: no level has ID 1 (IDs must be 0 to 2)", problems);
        Assert.Contains("level 2: car 0 start at (30, 0) is not on the lot", problems);
        Assert.Contains("level 2: no car is driven by the player", problems);
    }

    [Fact]
    public void UnknownTemplatesAreAllListed()
    {
        var problems = Validate(Level(0, Car(0, 0, 0, 0, 5, ",\"VehiclePrefab\":\"Hovercraft\"")), Level(1, Car(0, 0, 0, 0, 5), """{"Prefab":"Fountain"}"""));
        // Exactly two: a bad name in the first level does not end the search, and no other problem
        // is listed beside them.
        Assert.Equal(2, problems.Count);
        Assert.Contains("levels[0].VehicleSpawnPoints[0].VehiclePrefab: no object template named 'Hovercraft'", problems);
        Assert.Contains("levels[1].Props[0].Prefab: no object template named 'Fountain'", problems);
    }
}
