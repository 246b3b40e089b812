/*
 * Checks the level generator without running a search. Seeded designs are turned into levels and
 * passed to the same finishing check that candidates go through, while hand-drawn trails go to the
 * drive measure and small sketches to the layout signature. Line and Arc build those trails at the
 * replay's spacing, so the expected counts hold for points as dense as recorded ones. Every input
 * is fixed, seeds included, and no state is shared, so a failure repeats exactly and the tests can
 * run in any order.
 */
using System.Numerics;
using Tindral.Authoring.Generation;
using Tindral.Prefabs;

namespace Tindral.Game.Tests.Levels;

/// <summary>The generator's parts that need no solver: its layouts, the measure of a drive, and what counts as the same layout.</summary>
public sealed class GeneratorTests
{
    [Fact]
    public void Every_designed_lot_keeps_the_game_level_rules_with_the_cars_asked_for()
    {
        // The remainder walks the car count through 2 to 6, so the 60 candidates cover each count
        // twelve times, each with its own number fed into the seed.
        for (var number = 0; number < 60; number++)
        {
            var seed = CandidateEvaluator.SeedOf(5, number);
            var cars = 2 + (number % 5);
            var level = new LotDesigner(seed).Design(cars).ToLevel(0);
            var database = LevelSketch.DatabaseOf([level]);

            // Finish returns null when it accepts the database and otherwise a text saying what is
            // wrong, which the assertion repeats with the candidate number.
            var problem = CandidateEvaluator.Finish(database);

            Assert.True(problem is null, $"candidate {number}: {problem}");
            // The designer may add automatic cars, which have a path; the count asked for covers
            // the driven ones alone.
            Assert.Equal(cars, level.VehicleSpawnPoints.Count(c => !c.HasPath));
            Assert.All(level.VehicleSpawnPoints, c => Assert.Equal(c.PointColor, c.SlotSpawnPoint![0].PointColor));
            Assert.All(level.VehicleSpawnPoints.Where(c => c.HasPath), c => Assert.True(c.Path!.Count > 20, "an automatic car's path is sampled"));
        }
    }

    [Fact]
    public void The_same_seed_designs_the_same_lot_and_another_seed_another()
    {
        string Layout(int seed) => LayoutSignature.Of(new LotDesigner(seed).Design(4).ToLevel(0));

        Assert.Equal(Layout(11), Layout(11));
        Assert.NotEqual(Layout(11), Layout(12));
    }

    /// <summary>
    /// Arc pieces are placed so that the ends meet: centre (2, 0), radius 2, from 180 to 90 degrees
    /// runs from (0, 0) to (2, 2). The joining point then appears twice, so the measure must cope
    /// with a step of almost no length. The last drive ends on the heading it began with, yet
    /// counts two turns.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Drives => new()
    {
        { "straight ahead", Line(new Vector2(0, -10), new Vector2(0, 10)), 0 },
        { "a gentle drift", Line(new Vector2(0, -10), new Vector2(1.5f, 10)), 0 },
        { "one corner", [.. Line(new Vector2(0, -10), new Vector2(0, 0)), .. Arc(new Vector2(2, 0), 2f, 180f, 90f), .. Line(new Vector2(2, 2), new Vector2(10, 2))], 1 },
        { "a corner and back", [.. Arc(new Vector2(2, 0), 2f, 180f, 90f), .. Line(new Vector2(2, 2), new Vector2(4, 2)), .. Arc(new Vector2(4, 4), 2f, -90f, 0f)], 2 },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_drive_counts_its_real_turns_and_not_its_corrections(string drive, Vector2[] trail, int turns)
    {
        var (counted, sharpest) = DriveMeasure.Turns(trail);

        Assert.True(turns == counted, $"{drive}: {counted} turns");
        // A trail without turns must also keep its sharpest value at 20 or below, so the drift,
        // about 4 degrees off straight, may not register as a bend.
        Assert.Equal(turns > 0, sharpest > 20f);
    }

    [Fact]
    public void Crossings_count_where_two_cars_ways_meet_and_not_one_car_crossing_itself()
    {
        var across = Line(new Vector2(-5, 0), new Vector2(5, 0));
        var up = Line(new Vector2(0, -5), new Vector2(0, 5));
        var beside = Line(new Vector2(-5, 1), new Vector2(5, 1));
        // The two diagonals cross at (0, 0), but both belong to car 0, so the count stays zero.
        var loop = Line(new Vector2(-5, -5), new Vector2(5, 5)).Concat(Line(new Vector2(5, -5), new Vector2(-5, 5))).ToArray();

        Assert.Equal(1, DriveMeasure.Crossings(new Dictionary<int, IReadOnlyList<Vector2>> { [0] = across, [1] = up }));
        Assert.Equal(0, DriveMeasure.Crossings(new Dictionary<int, IReadOnlyList<Vector2>> { [0] = across, [1] = beside }));
        Assert.Equal(0, DriveMeasure.Crossings(new Dictionary<int, IReadOnlyList<Vector2>> { [0] = loop }));
    }

    [Fact]
    public void A_layout_is_where_cars_start_and_park_round_static_props_not_their_models_or_cones()
    {
        var sketch = new LevelSketch();
        sketch.AddCar(CarPrefabs.Sedan, new GroundPose(0, -15, 0), new GroundPose(-7.5f, 10, -90));
        sketch.AddProp(PropPrefabs.Planter, 0, 0);
        var other = new LevelSketch();
        other.AddCar(MoreCarPrefabs.Truck, new GroundPose(0.2f, -15, 0), new GroundPose(-7.5f, 10, -90));
        other.AddProp(PropPrefabs.Planter, 0, 0);
        other.AddProp(PropPrefabs.Cone, 3, 3);
        var moved = new LevelSketch();
        moved.AddCar(CarPrefabs.Sedan, new GroundPose(0, -15, 0), new GroundPose(-7.5f, 13, -90));
        moved.AddProp(PropPrefabs.Planter, 0, 0);

        Assert.Equal(LayoutSignature.Of(sketch.ToLevel(0)), LayoutSignature.Of(other.ToLevel(3)));
        Assert.NotEqual(LayoutSignature.Of(sketch.ToLevel(0)), LayoutSignature.Of(moved.ToLevel(0)));
    }

    // A car's trail as the replay records it: a point every 0.4 units (12 units/s at 30 frames a second).
    private static Vector2[] Line(Vector2 from, Vector2 to)
    {
        // A 20 unit line gives 50 steps and 51 points, both ends included. The ends must differ:
        // with no length the steps are 0 and the fraction becomes 0/0, which is not a number.
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 0.4f);
        return Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps)).ToArray();
    }

    private static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        // Steps follow the arc's length, not its angle: 90 degrees at radius 2 is about 3.14
        // units, so 8 steps and 9 points. Angles run from +X towards the second axis, and a
        // falling angle reverses the direction of travel.
        var steps = (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) * MathF.PI / 180f * radius / 0.4f);
        return Enumerable.Range(0, steps + 1)
            .Select(i => (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f)
            .Select(a => centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))))
            .ToArray();
    }
}
