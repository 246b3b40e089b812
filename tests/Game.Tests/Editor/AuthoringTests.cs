/*
 * Checks the path from editor markers to level records and on to the saved database. Markers are
 * bound to records, and stepping the host carries marker changes into the record, the curve's ends
 * and the sampled path. The database tests then write records to disk and compare what comes back,
 * or what remains after a failed write.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Tests.Support;
using Tindral.TindralEnvironment;

namespace Tindral.Game.Tests.Levels;

/// <summary>Markers bound to level records, the automatic car's curve and its sampled path, saving the database.</summary>
public sealed class AuthoringTests
{
    private static SpawnPoint CarTo(Vector3 start, Vector3 slot) =>
        new SpawnPoint("Car", 0, start, Quaternion.Identity) { SlotSpawnPoint = [new SpawnPoint("Slot", 0, slot, Quaternion.Identity)] };

    private static SpawnPointProperty Marker(SpawnPoint record, bool car)
    {
        // The marker starts on the record's own pose, so binding the two gives no difference to
        // carry over.
        var marker = new GameObject(car ? "car marker" : "slot marker", record.Position, record.Rotation).AddComponent<SpawnPointProperty>();
        marker.IsCarMarker = car;
        return marker.SetCurrentSpawnPoint(record);
    }

    [Theory]
    [InlineData(0.6f, 0)]
    [InlineData(10.7f, 10)]
    [InlineData(3f, 3)]
    public void A_straight_curve_gives_one_sample_per_whole_unit_from_the_start(float length, int samples)
    {
        using var host = TestWorld.Bare();
        var car = CarTo(new Vector3(2, 0, 1), new Vector3(2, 0, 1 + length));
        var marker = Marker(car, car: true);

        marker.CreatePath();
        host.Step();

        Assert.Equal(2, marker.bezierPath!.Count); // no EditorPoints yet: start to slot
        // The count is the length rounded down: 0.6 gives 0 samples and 10.7 gives 10.
        Assert.Equal(samples, car.Path!.Count);
        for (var i = 0; i < samples; i++)
        {
            // Samples are spread evenly over the whole length, so 10.7 units in 10 samples are
            // 1.07 apart. The last lies at 9.63, and the slot itself is not sampled.
            var expected = new Vector3(2, 0, 1 + length * i / samples);
            Assert.True(Vector3.Distance(expected, car.Path[i].GetPosition) < 1e-3f, $"sample {i} at {car.Path[i].GetPosition}, expected {expected}");
            Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, car.Path[i].GetRotation)) < 1e-3f);
            Assert.Equal(-1f, car.Path[i].SmokeRate);
        }

        // Even an empty path marks the slot as an automatic car's.
        Assert.Single(car.SlotSpawnPoint![0].Path!);
        Assert.Equal(2, car.EditorPoints!.Count);
    }

    [Fact]
    public void The_samples_look_along_the_curve_round_a_corner()
    {
        using var host = TestWorld.Bare();
        var car = CarTo(Vector3.Zero, new Vector3(6, 0, 6));
        // A yaw of 90 degrees turns +Z into +X, so the slot faces along the second leg.
        car.SlotSpawnPoint![0].Rotation = MathX.Euler(0, 90, 0);
        car.EditorPoints = Authoring.AutomaticPathCurve.StraightLegs(car, [new Vector3(0, 0, 6)]);

        Authoring.AutomaticPathCurve.Resample(car);

        // Two legs of 6 units make 12 samples one unit apart. Sample 2 is on the first leg; sample
        // 9 is 3 units into the second, at (3, 0, 6).
        Assert.Equal(12, car.Path!.Count);
        Assert.Equal(Vector3.Zero, car.Path[0].GetPosition);
        var forwards = car.Path.Select(p => Vector3.Transform(Vector3.UnitZ, p.GetRotation)).ToList();
        Assert.True(Vector3.Distance(Vector3.UnitZ, forwards[2]) < 1e-3f, $"first leg heads {forwards[2]}");
        Assert.True(Vector3.Distance(Vector3.UnitX, forwards[9]) < 1e-3f, $"second leg heads {forwards[9]}");
        Assert.True(Vector3.Distance(new Vector3(3, 0, 6), car.Path[9].GetPosition) < 1e-2f, $"sample 9 at {car.Path[9].GetPosition}");
    }

    [Fact]
    public void Moving_the_markers_moves_the_records_and_the_curve_ends_on_the_next_frame()
    {
        using var host = TestWorld.Bare();
        var car = CarTo(Vector3.Zero, new Vector3(0, 0, 8));
        var carMarker = Marker(car, car: true);
        var slotMarker = Marker(car.SlotSpawnPoint![0], car: false);
        carMarker.CreatePath();
        host.Step();

        slotMarker.Transform.Position = new Vector3(5, 0, 8);
        carMarker.Transform.Rotation = MathX.Euler(0, 30, 0);
        host.Step();
        host.Step();

        Assert.Equal(new Vector3(5, 0, 8), car.SlotSpawnPoint[0].Position);
        Assert.Equal(new Vector3(5, 0, 8), carMarker.bezierPath![1].Position);
        Assert.True(Quaternion.Dot(MathX.Euler(0, 30, 0), carMarker.bezierPath[0].Rotation) > 0.9999f);
        // The car stands at the origin, so the local end point equals the slot's world position,
        // and the car's 30 degree turn does not change it.
        Assert.True(Vector3.Distance(new Vector3(5, 0, 8), car.EditorPoints![1].LocalPosition) < 1e-4f);
        Assert.Equal(9, car.Path!.Count); // the chord is now sqrt(89) long

        carMarker.DestroyPath();
        // Null differs from an empty list, which is what a curve shorter than one unit leaves
        // behind.
        Assert.Null(car.Path);
        Assert.Null(car.EditorPoints);
        Assert.False(carMarker.HasVianta);
    }

    [Fact]
    public void A_destroyed_marker_takes_its_curve_along_and_says_so()
    {
        using var host = TestWorld.Bare();
        var car = CarTo(Vector3.Zero, new Vector3(0, 0, 8));
        var marker = Marker(car, car: true).SetID(4);
        var destroyed = new List<int>();
        marker.OnSpawnPointDestroyed += destroyed.Add;
        marker.CreatePath();
        // The curve is fetched before the destruction because it is reached through the marker.
        var curve = marker.bezierPath!.GameObject;

        // Destruction is immediate, so the event and the curve's removal can be checked without
        // stepping the host.
        EngineObject.DestroyImmediate(marker.GameObject);

        Assert.Equal([4], destroyed);
        Assert.False(curve.IsAlive());
    }

    [Fact]
    public void A_prop_record_follows_its_marker()
    {
        using var host = TestWorld.Bare();
        // Registration has to come before the lookup of "Bench" by name below.
        GamePrefabs.RegisterAll();
        var prop = new EnvironmentProp { ID = 3, Prefab = PrefabRegistry.Get("Bench"), Position = new Vector3(1, 0, 2) };

        prop.CreateVisualInstance(new LevelData());
        var instance = prop.VisualInstance!;
        instance.Transform.Position = new Vector3(4, 0, -1);
        instance.Transform.LocalScale = new Vector3(2, 1, 1);
        // The record takes over the instance's position and scale during this frame.
        host.Step();

        Assert.Equal(3, instance.GetComponent<EnvironmentEditableProperty>()!.ID);
        Assert.Equal(new Vector3(4, 0, -1), prop.Position);
        Assert.Equal(new Vector3(2, 1, 1), prop.Scale);
    }

    [Fact]
    public void The_shipped_database_saves_back_to_the_same_records()
    {
        using var host = TestWorld.Bare();
        GamePrefabs.RegisterAll();
        var original = LevelDatabaseLoader.Load(ShippedLevels.Path).Database!;
        var copy = Path.Combine(host.DataFolder, "saved", "levels.json");

        // Save returns null on success and a problem text on failure. It also creates the "saved"
        // folder, which does not exist yet.
        Assert.Null(LevelDatabaseWriter.Save(original, copy));
        var reloaded = LevelDatabaseLoader.Load(copy).Database!;

        Assert.Equal(Engine.Storage.JsonUtility.ToJson(original), Engine.Storage.JsonUtility.ToJson(reloaded));
        // Writing the reloaded records again must give the same text, so repeated saves do not
        // alter the file.
        Assert.Equal(File.ReadAllText(copy), LevelDatabaseWriter.ToText(reloaded));
        // The copy is alone in its folder, so no temporary file was left beside it.
        Assert.Equal([copy], Directory.GetFiles(Path.GetDirectoryName(copy)!));
    }

    [Fact]
    public void A_failed_save_keeps_the_file_it_would_have_replaced()
    {
        using var host = TestWorld.Bare();
        var folder = Path.Combine(host.DataFolder, "saved");
        // A name at the file system's length limit leaves no room for the temporary file's suffix.
        var target = Path.Combine(folder, new string('l', 250) + ".json");
        Directory.CreateDirectory(folder);
        File.WriteAllText(target, "old");

        var problem = LevelDatabaseWriter.Save(new ScriptableLevelDatabase(), target);

        // The failure comes back as text, not as an exception, and the old content proves the
        // target was not opened for writing first.
        Assert.Contains("cannot save", problem);
        Assert.Equal("old", File.ReadAllText(target));
    }
}
