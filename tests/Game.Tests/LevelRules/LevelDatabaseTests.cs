/*
 * Pins how level records are read, looked up, copied and saved. Text goes through
 * LevelDatabaseLoader.Parse, which gives either a database or a one-line error; the other tests
 * build SpawnPoint, LevelData and EnvironmentProp objects directly. Several assertions concern
 * identity, because GetLevel hands out the stored lists themselves while SetCarPath copies the
 * list it receives.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Scriptables;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Foundation;

public sealed class LevelDatabaseTests
{
    /// <summary>
    /// The first level gives its car a position but no rotation or durations; the second leaves out
    /// nearly everything and alone lists removed pavements, so defaults and read values can be told
    /// apart.
    /// </summary>
    private const string TwoLevels = """
        {"levels":[
          {"ID":0,"VehicleSpawnPoints":[{"Name":"car","Index":0,"Position":{"x":1,"y":0,"z":2},
             "SlotSpawnPoint":[{"Name":"slot","Index":0,"Position":{"x":5,"y":0,"z":5}}]}]},
          {"ID":1,"RemovedPavementsIndex":[2,4],"VehicleSpawnPoints":[{"Name":"car","Index":0,
             "SlotSpawnPoint":[{"Index":0}]}]}
        ]}
        """;

    [Fact]
    public void LoadsRecordsWithDefaultsForMissingMembers()
    {
        using var host = TestWorld.Bare();
        var result = LevelDatabaseLoader.Parse(TwoLevels, "levels.json");
        Assert.True(result.IsLoaded, result.Error);
        var car = result.Database!.GetLevel(0, true).VehicleSpawnPoints[0];
        Assert.Equal(new Vector3(1, 0, 2), car.Position);
        Assert.Equal(3.5f, car.AutoPathMoveDuration);
        Assert.Equal(0.2f, car.AutoPathRotateDuration);
        // A missing rotation must become the identity: a default Quaternion is all zeros, which is
        // no rotation.
        Assert.Equal(Quaternion.Identity, car.Rotation);
        Assert.False(car.HasPath);
        Assert.Equal(new[] { 2, 4 }, result.Database.GetLevel(1, true).RemovedPavementsIndex);
    }

    /// <summary>
    /// Apart from the empty list and the empty text, rows after the first contain a level 0, so the
    /// missing-ID message cannot hide the fault they aim at.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[{\"ID\":1,\"VehicleSpawnPoints\":[{\"SlotSpawnPoint\":[{}]}]}]}", "no level has ID 0")]
    [InlineData("{\"levels\":[{\"ID\":0,\"VehicleSpawnPoints\":[{\"Name\":\"car\"}]}]}", "level 0: VehicleSpawnPoints[0].SlotSpawnPoint")]
    [InlineData("{\"levels\":[{\"ID\":0,\"VehicleSpawnPoints\":[{\"Position\":\"north\"}]}]}", "levels[0].VehicleSpawnPoints[0].Position")]
    [InlineData("{\"levels\":[{\"ID\":0,\"VehicleSpawnPoints\":[{\"VehiclePrefab\":\"NoSuchCar\"}]}]}", "NoSuchCar")]
    [InlineData("{\"levels\":[]}", "holds no level")]
    [InlineData("", "empty")]
    public void ABrokenDatabaseGivesOneLineNamingTheProblem(string text, string expected)
    {
        using var host = TestWorld.Bare();
        var result = LevelDatabaseLoader.Parse(text, "levels.json");
        Assert.False(result.IsLoaded);
        // The second argument of Parse is only a label here; it comes back as the prefix of the
        // error.
        Assert.StartsWith("levels.json: ", result.Error);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void GetLevelSharesListsDropsSceneReferencesAndFallsBackToEmpty()
    {
        using var host = TestWorld.Bare();
        var db = LevelDatabaseLoader.Parse(TwoLevels, "x").Database!;
        var stored = db.levels[0];
        stored.PlaceProp = new GameObject("ground");
        // Written back so that the change reaches the database even if the indexer handed out a
        // copy.
        db.levels[0] = stored;
        // A second record with ID 0 and no cars: the lookup must still return the first one, which
        // the shared car list below proves.
        db.levels.Add(new LevelData { ID = 0 });

        var fresh = db.GetLevel(0, true);
        Assert.Null(fresh.PlaceProp);
        Assert.Same(stored.VehicleSpawnPoints, fresh.VehicleSpawnPoints);
        Assert.NotNull(db.GetLevel(0, false).PlaceProp);
        // An unknown ID does not throw; it yields a record whose car list is null, so callers have
        // to check for that.
        Assert.Null(db.GetLevel(42, true).VehicleSpawnPoints);
    }

    [Fact]
    public void CarPathMarksTheSlotWithOnePoselessSample()
    {
        // The slot begins with a sample of its own, to show that SetCarPath replaces the slot's
        // path and does not append to it.
        var slot = new SpawnPoint("slot", 0) { Path = new List<CurrentPoint> { new(Vector3.One, Quaternion.Identity, 3) } };
        var car = new SpawnPoint("car", 0) { SlotSpawnPoint = new[] { slot } };
        var path = new List<CurrentPoint> { new(Vector3.UnitX, Quaternion.Identity, 1), new(Vector3.UnitZ, Quaternion.Identity, 1) };
        car.SetCarPath(path);
        Assert.Equal(2, car.Path!.Count);
        Assert.NotSame(path, car.Path);
        var marker = Assert.Single(slot.Path!);
        Assert.Equal(Vector3.Zero, marker.GetPosition);
        Assert.Equal(-1f, marker.SmokeRate);

        var lonely = new SpawnPoint("solo", 1).SetCarPath(path);
        Assert.False(lonely.HasSlot);
        // HasSlot is true even for an empty array, so it does not promise a first slot, whereas
        // HasPath is false for an empty list.
        Assert.True(new SpawnPoint("x", 2) { SlotSpawnPoint = Array.Empty<SpawnPoint>() }.HasSlot);
        Assert.False(new SpawnPoint("y", 3) { Path = new List<CurrentPoint>() }.HasPath);
    }

    [Fact]
    public void SaveLevelsDropsEmptyEntriesAndRefreshNumbersCarsAndSlots()
    {
        var cars = new List<SpawnPoint>();
        for (var i = 0; i < 3; i++)
        {
            // Indices 9 and 7 are wrong for all three cars, so 0, 1, 2 after the refresh can come
            // only from list order.
            cars.Add(new SpawnPoint("car", 9) { SlotSpawnPoint = new[] { new SpawnPoint("slot", 7) } });
        }

        var level = new LevelData { ID = 0, VehicleSpawnPoints = cars }.RefreshVehiclePointsID();
        Assert.Equal(new[] { 0, 1, 2 }, level.VehicleSpawnPoints.Select(c => c.SlotSpawnPoint![0].Index));

        // Null props and cars must be dropped on saving, but the repeated pavement index must
        // survive: SaveLevels does not remove duplicates.
        var source = new LevelData { ID = 3, Props = new List<EnvironmentProp> { null!, new() }, VehicleSpawnPoints = new List<SpawnPoint> { null!, cars[0] }, RemovedPavementsIndex = new List<int> { 1, 1 } };
        source.Stars.Add(new Vector3(1, 0.5f, 2));
        var db = new ScriptableLevelDatabase();
        db.SaveLevels(new List<LevelData> { source });
        Assert.Equal(source.Stars, db.levels[0].Stars);
        Assert.Equal(source.Stars, db.GetLevel(3, true).Stars);
        Assert.Single(db.levels[0].Props);
        Assert.Same(cars[0], Assert.Single(db.levels[0].VehicleSpawnPoints));
        Assert.Equal(new[] { 1, 1 }, db.levels[0].RemovedPavementsIndex);
        // Saving replaces the former contents, so an empty list leaves no level behind.
        db.SaveLevels(new List<LevelData>());
        Assert.Equal(0, db.LevelsCount);
    }

    /// <summary>
    /// The marker "#dyn" is matched by case and need not end the name: "Crate#dynLarge" counts,
    /// "Barrel#DYN" does not.
    /// </summary>
    [Theory]
    [InlineData("Cone#dyn", true)]
    [InlineData("Crate#dynLarge", true)]
    [InlineData("Barrel#DYN", false)]
    [InlineData("Bench", false)]
    public void DynamicMarkerIsReadFromTheTemplateName(string name, bool expected)
    {
        Assert.Equal(expected, new EnvironmentProp { Prefab = new Prefab(name, () => new GameObject()) }.IsActiveDynamic);
        // A prop without a template is simply not dynamic; reading the property must not throw.
        Assert.False(new EnvironmentProp().IsActiveDynamic);
    }
}
