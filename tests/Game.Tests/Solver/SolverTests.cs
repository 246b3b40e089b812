using System.Globalization;
using Tindral.Authoring;
using Tindral.Scriptables;

namespace Tindral.Game.Tests.Levels;

public sealed class SolverTests
{
    private const string Yaw90 = "{\"x\":0,\"y\":0.7071068,\"z\":0,\"w\":0.7071068}";

    [Theory]
    [InlineData(0, 30)] // a wall across the lane: one car has to go round it
    [InlineData(1, 120)] // the second car's way to its slot crosses the first one's replay
    public void Solves_small_levels_within_a_bounded_number_of_drives(int level, int maxDrives)
    {
        var database = Database();
        var result = new LevelSolver(database, level, new SolverOptions { MaxDrives = maxDrives }).Solve();

        Assert.True(result.Solved, $"level {level} not solved in {result.Drives} drives");
        Assert.True(result.Drives <= maxDrives);
        Assert.Contains(result.Routes.Cars, car => car.Waypoints.Count > 0);
    }

    [Theory]
    [InlineData(2, 500, false, SolveStatus.NoDriveExists, 1)] // the slot walled in: proven at once, whatever the budget
    [InlineData(0, 1, false, SolveStatus.DriveBudgetSpent, 1)] // the wall has a way round, but one drive does not find it
    [InlineData(1, 11, false, SolveStatus.DriveBudgetSpent, 11)] // a budget that ends inside a batch of drives is kept to the drive
    [InlineData(0, 500, true, SolveStatus.Stopped, 1)] // stopped from outside before the search began
    public void An_unsolved_level_says_whether_no_drive_exists_or_none_was_found_in_the_budget(int level, int maxDrives, bool stopped, SolveStatus expected, int drives)
    {
        var result = new LevelSolver(Database(), level, new SolverOptions { MaxDrives = maxDrives, Jobs = 2 }, new CancellationToken(stopped)).Solve();

        Assert.Equal(expected, result.Status);
        Assert.False(result.Solved);
        Assert.Equal(drives, result.Drives);
        Assert.Equal(expected == SolveStatus.NoDriveExists ? 0 : null, result.UnreachableCar);
    }

    [Fact]
    public void A_search_that_runs_out_of_routes_ends_without_spending_the_budget()
    {
        // One waypoint at most, in a corridor too narrow to turn round in: a handful of routes, then nothing new.
        var result = new LevelSolver(Database(), 3, new SolverOptions { MaxDrives = 400, MaxWaypoints = 1, Jobs = 2 }).Solve();

        Assert.Equal(SolveStatus.NothingLeftToTry, result.Status);
        Assert.InRange(result.Drives, 2, 399);
    }

    /// <summary>
    /// Four small levels: a wall to go round, two cars whose ways cross, a walled-in slot, and a closed corridor
    /// with the slot behind the car (reachable on the map, but the car cannot turn round to get there).
    /// </summary>
    internal static ScriptableLevelDatabase Database()
    {
        var text = "{\"defaultPlacePrefab\":\"Ground\",\"pavementParents\":\"Pavements\",\"levels\":[" + string.Join(",",
            Level(0, [Car(0, 0, -14, 0, 12)], [Prop("Wall", -3, 0), Prop("Wall", 3, 0)]),
            Level(1, [Car(0, 0, -14, 0, 12), Car(1, -6, -14, 6, 12)], []),
            Level(2, [Car(0, 0, -14, 0, 10)], [Prop("Wall", 0, 13.5f), Prop("Wall", 0, 6.5f), Prop("Wall", -3.4f, 10, Yaw90), Prop("Wall", 3.4f, 10, Yaw90)]),
            Level(3, [Car(0, 0, 2, 0, -5)], [Prop("Wall", 0, 9), Prop("Wall", 0, -9), .. new[] { -6f, 0f, 6f }.SelectMany(z => new[] { Prop("Wall", -3.4f, z, Yaw90), Prop("Wall", 3.4f, z, Yaw90) })])) + "]}";
        var loaded = LevelDatabaseLoader.Parse(text, "solver-levels.json", Prefabs.GamePrefabs.CreateCatalog());
        return loaded.Database ?? throw new InvalidOperationException(loaded.Error);
    }

    private static string Level(int id, string[] cars, string[] props) =>
        $"{{\"ID\":{id},\"Props\":[{string.Join(",", props)}],\"VehicleSpawnPoints\":[{string.Join(",", cars)}]}}";

    private static string Car(int index, float x, float z, float slotX, float slotZ) =>
        $"{{\"Name\":\"car\",\"Index\":{index},\"Position\":{Point(x, z)},\"VehiclePrefab\":\"Car_Sedan\"," +
        $"\"SlotSpawnPoint\":[{{\"Name\":\"slot\",\"Index\":{index},\"Position\":{Point(slotX, slotZ)}}}]}}";

    private static string Prop(string prefab, float x, float z, string rotation = "{\"x\":0,\"y\":0,\"z\":0,\"w\":1}") =>
        $"{{\"Prefab\":\"{prefab}\",\"IsDynamic\":false,\"Position\":{Point(x, z)},\"Rotation\":{rotation}}}";

    private static string Point(float x, float z) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{x},\"y\":0,\"z\":{z}}}");
}
