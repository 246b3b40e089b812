/*
 * Checks the exact problem lines LevelValidator gives for small databases written as JSON. Level,
 * Car, CarAt and AutomaticCar build the text, and Validate wraps it in a database on the TestLot
 * template and runs it inside a runtime from TestRuntime, where that template is registered. Two
 * rules, LevelIdsRule and LayerNamesRule, are also called directly with a LevelCheckContext. Most
 * positions make sense only against the lot's size, so changing TestLot shifts the expected
 * results.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

public sealed class LevelValidatorTests
{
    /// <summary>A runtime that knows the game's templates and two small test ones.</summary>
    private static HeadlessHost TestRuntime()
    {
        var host = TestWorld.Bare();
        GamePrefabs.RegisterAll(host.Runtime.Prefabs);
        // The lot reaches from -10 to 10 in x and from -15 to 15 in z. Its box is 1 high and
        // centred at -0.5, which puts the top at height 0, where the cars stand.
        host.Runtime.Prefabs.Register("TestLot", () => WithBox("TestLot", new Vector3(20, 1, 30), new Vector3(0, -0.5f, 0)));
        host.Runtime.Prefabs.Register("TestWall", () => WithBox("TestWall", new Vector3(4, 2, 1), Vector3.Zero));
        return host;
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
    /// Start and slot are at height 0 and share the car's index. The extra text follows the slot
    /// array inside the car object, so it must begin with a comma.
    /// </summary>
    private static string Car(int index, float x, float z, float slotX, float slotZ, string extra = "") =>
        "{\"Index\":" + index + ",\"Position\":{\"x\":" + x + ",\"y\":0,\"z\":" + z + "},\"SlotSpawnPoint\":[{\"Index\":" + index +
        ",\"Position\":{\"x\":" + slotX + ",\"y\":0,\"z\":" + slotZ + "}}]" + extra + "}";

    /// <summary>
    /// The runtime lives until the validator has returned, since the templates named in the text
    /// are looked up in it.
    /// </summary>
    private static IReadOnlyList<string> Validate(params string[] levels)
    {
        using var host = TestRuntime();
        return LevelValidator.Validate($$"""{"defaultPlacePrefab":"TestLot","levels":[{{string.Join(",", levels)}}]}""");
    }

    [Fact]
    public void AGoodDatabaseHasNoProblem() =>
        Assert.Empty(Validate(Level(0, Car(0, 0, -10, 0, 10)), Level(1, Car(0, -5, -10, 5, 10) + "," + Car(1, 5, -10, -5, 10))));

    // An automatic car at (30, 0): its path starts there and its slot carries the marker.
    private const string AutomaticPath = ",\"Path\":[{\"position\":{\"x\":30,\"y\":0,\"z\":0}}]";

    /// <summary>
    /// Has index 1 so that it can follow a driven car 0. With marked false the slot loses its
    /// one-sample path, and path replaces the car's own samples.
    /// </summary>
    private static string AutomaticCar(float slotX, string path = AutomaticPath, bool marked = true) =>
        "{\"Index\":1,\"Position\":{\"x\":30,\"y\":0,\"z\":0},\"SlotSpawnPoint\":[{\"Index\":1,\"Position\":{\"x\":" + slotX + ",\"y\":0,\"z\":0}" +
        (marked ? ",\"Path\":[{}]" : string.Empty) + "}]" + path + "}";

    [Fact]
    public void AnAutomaticCarMayStartAndEndOffTheLot() =>
        Assert.Empty(Validate(Level(0, Car(0, 0, -10, 0, 10) + "," + AutomaticCar(slotX: -30))));

    /// <summary>
    /// The first row removes only the slot's marker; the second keeps it but starts the path at x
    /// 20, ten units from the car.
    /// </summary>
    [Theory]
    [InlineData(false, AutomaticPath, "level 0: car 1 drives by itself but its slot does not carry the one-sample automatic-slot Path")]
    [InlineData(true, ",\"Path\":[{\"position\":{\"x\":20,\"y\":0,\"z\":0}},{}]", "level 0: car 1's automatic path starts at (20, 0), not at the car's start (30, 0)")]
    public void AnAutomaticCarNeedsItsSlotMarkerAndAPathFromItsStart(bool marked, string path, string expected) =>
        Assert.Equal(expected, Assert.Single(Validate(Level(0, Car(0, 0, -10, 0, 10) + "," + AutomaticCar(0, path, marked)))));

    /// <summary>
    /// In the first row x 12 is past the edge at 10. In the second z 14 is inside the edge at 15
    /// and still refused, so it is not enough for the centre point to be on the lot.
    /// </summary>
    [Theory]
    [InlineData(12f, -10f, 0f, 10f, "level 0: car 0 start at (12, -10) is not on the lot")]
    [InlineData(0f, -10f, 0f, 14f, "level 0: car 0 slot at (0, 14) is not on the lot")]
    public void ADrivenCarStartsAndParksOnTheLot(float x, float z, float slotX, float slotZ, string expected) =>
        Assert.Equal(expected, Assert.Single(Validate(Level(0, Car(0, x, z, slotX, slotZ)))));

    /// <summary>
    /// Takes both positions as JSON, unlike Car, so that a row can choose the heights.
    /// </summary>
    private static string CarAt(string start, string slot, string extra = "") =>
        "{\"Index\":0,\"Position\":" + start + ",\"SlotSpawnPoint\":[{\"Index\":0,\"Position\":" + slot + "}]" + extra + "}";

    // A car under the ground falls and crashes for ever; a slot it cannot drive onto never fills.
    [Theory]
    [InlineData("{\"x\":0,\"y\":-50,\"z\":-10}", "{\"x\":0,\"y\":0,\"z\":10}", "", "level 0: car 0 start at height -50 is below the ground (heights -0.1 to 2)")]
    [InlineData("{\"x\":0,\"y\":0,\"z\":-10}", "{\"x\":0,\"y\":-0.5,\"z\":10}", "", "level 0: car 0 slot at height -0.5 is below the ground (heights -0.1 to 2)")]
    [InlineData("{\"x\":0,\"y\":30,\"z\":-10}", "{\"x\":0,\"y\":0,\"z\":10}", "", "level 0: car 0 start at height 30 is above the ground (heights -0.1 to 2)")]
    [InlineData("{\"x\":0,\"y\":0,\"z\":-10}", "{\"x\":0.5,\"y\":0,\"z\":-8.5}", "", "level 0: car 0 slot at (0.5, -8.5) is under the car's own start")]
    [InlineData("{\"x\":0,\"y\":0,\"z\":-10}", "{\"x\":2,\"y\":0,\"z\":-10}", ",\"Rotation\":{\"x\":0,\"y\":0.7071068,\"z\":0,\"w\":0.7071068}", "level 0: car 0 slot at (2, -10) is under the car's own start")]
    [InlineData("{\"x\":0,\"y\":1,\"z\":-10}", "{\"x\":0,\"y\":0,\"z\":-7.5}", "", null)]
    public void ACarStartsAndParksOnTheGroundAwayFromItsOwnSlot(string start, string slot, string extra, string? expected)
    {
        // For an unturned car a slot 1.5 units ahead is under the start, while the last row's 2.5
        // units ahead is accepted, as is its start height of 1. The rotation in the fifth row is a
        // quarter turn about y, so a slot 2 units along x lies ahead of the car, not beside it.
        var problems = Validate(Level(0, CarAt(start, slot, extra)));

        Assert.Equal(expected is null ? [] : [expected], problems);
    }

    [Fact]
    public void ManyShuffledLevelIdsWithOneGapGiveOneProblem()
    {
        // The rule's speed on such a database is measured by `validate` on a large file, not here.
        const int count = 300_000;
        // 7919 shares no factor with 300,000, so i * 7919 % count visits each ID from 0 to 299,999
        // once. The last entry would have been 292,081 and becomes 300,000 instead, which leaves
        // that one gap. The product passes the int range, hence the long.
        var database = new ScriptableLevelDatabase();
        // Shuffled IDs, the last one past the end: one gap.
        database.levels.AddRange(Enumerable.Range(0, count).Select(i => new LevelData { ID = i == count - 1 ? count : (int)(i * 7919L % count) }));

        var problems = new LevelIdsRule().Check(new LevelCheckContext(database)).ToList();

        Assert.Single(problems);
    }

    [Fact]
    public void TheLoaderRefusesOnlyWhatTheGameCannotRun()
    {
        using var host = TestRuntime();
        // The start at x 40 is off the lot, which the validator reports but the loader lets
        // through; a level with no driven car stops the loader too.
        var offLot = $$"""{"defaultPlacePrefab":"TestLot","levels":[{{Level(0, Car(0, 40, 0, 0, 0))}}]}""";
        Assert.True(LevelDatabaseLoader.Parse(offLot, "x").IsLoaded);
        var onlyAutomatic = $$"""{"defaultPlacePrefab":"TestLot","levels":[{{Level(0, AutomaticCar(0))}}]}""";
        Assert.Contains("no car is driven by the player", LevelDatabaseLoader.Parse(onlyAutomatic, "x").Error);
    }

    [Fact]
    public void EveryProblemGetsItsOwnLine()
    {
        // Stands exactly on the first car's slot at (0, 10).
        var wall = """{"ID":0,"Prefab":"TestWall","Position":{"x":0,"y":0,"z":10}}""";
        var problems = Validate(
            Level(0, Car(0, 0, -10, 0, 10) + "," + Car(0, 5, -10, 5, 10), wall),
            Level(2, Car(0, 30, 0, 0, 0)),
            Level(2, Car(0, 0, -10, 0, 5, ",\"Path\":[{}]")));

        // Contains leaves room for other lines, such as one about the automatic car whose slot has
        // no marker. The IDs 0, 2, 2 alone give two problems: 2 is repeated and 1 is missing.
        Assert.Contains("level 0: car 0 slot at (0, 10) overlaps prop 0 'TestWall'", problems);
        Assert.Contains("level 0: car 1 has index 0, as car 0 has", problems);
        Assert.Contains("levels: ID 2 is used 2 times", problems);
        Assert.Contains("levels: no level has ID 1 (IDs must be 0 to 2)", problems);
        Assert.Contains("level 2: car 0 start at (30, 0) is not on the lot", problems);
        Assert.Contains("level 2: no car is driven by the player", problems);
    }

    [Fact]
    public void UnknownTemplatesAreAllListed()
    {
        var problems = Validate(Level(0, Car(0, 0, 0, 0, 5, ",\"VehiclePrefab\":\"Hovercraft\"")), Level(1, Car(0, 0, 0, 0, 5), """{"Prefab":"Fountain"}"""));
        // Exactly two: the first unknown template must not end the search, nor may either one set
        // off follow-on problems.
        Assert.Equal(2, problems.Count);
        Assert.Contains("levels[0].VehicleSpawnPoints[0].VehiclePrefab: no object template named 'Hovercraft'", problems);
        Assert.Contains("levels[1].Props[0].Prefab: no object template named 'Fountain'", problems);
    }

    /// <summary>
    /// Eight kerbs make 0 and 7 the valid ends. In the second row 2 passes, and the two bad indices
    /// are reported in the order they were listed.
    /// </summary>
    [Theory]
    [InlineData("[0,7]", new string[0])]
    [InlineData("[8,2,-1]", new[] { "level 0: kerb index 8 is out of range 0..7", "level 0: kerb index -1 is out of range 0..7" })]
    public void KerbIndicesOutsideTheKerbGroupAreReported(string removed, string[] expected)
    {
        using var host = TestRuntime();
        var level = $$"""{"ID":0,"RemovedPavementsIndex":{{removed}},"Props":[],"VehicleSpawnPoints":[{{Car(0, 0, -10, 0, 10)}}]}""";
        // Written out here because the Validate helper names no pavementParents, the group that
        // the kerb indices refer to.
        var problems = LevelValidator.Validate($$"""{"defaultPlacePrefab":"TestLot","pavementParents":"Pavements","levels":[{{level}}]}""");
        Assert.Equal(expected, problems);
    }

    [Fact]
    public void ALayerTheGameDoesNotDefineIsReported()
    {
        using var host = TestWorld.Bare();
        var context = new LevelCheckContext(new ScriptableLevelDatabase());
        Assert.Empty(new LayerNamesRule().Check(context));
        // Pairs hold a use and a layer name. "Prop" is known and gives nothing, so the single
        // problem belongs to the second pair.
        var problem = Assert.Single(new LayerNamesRule([("props", "Prop"), ("movable props", "Dynamic Props")]).Check(context));
        Assert.StartsWith("layer \"Dynamic Props\" for movable props is not one of the game's layers", problem.Text);
    }
}
