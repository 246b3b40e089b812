/*
 * Shapes an automatic car's curve through clicks, drags and keys, then compares the document's
 * points, the spline on the car's marker and the saved JSON. StraightCurveWithMiddlePoint and
 * BentCurve build the starting levels. An EditorTarget addresses car, point and handle, with
 * handle 1 following the point, -1 preceding it and 0 the point itself. Frames are played between
 * an edit and a look at the marker, which is read from the running scene and not from the
 * document.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tindral.Authoring;
using Tindral.Engine.Splines;
using Tindral.Scriptables;
using Tindral.Tests.Support;
using EditorRig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>Shaping an automatic car's curve: points put where the designer clicks, and handles that move together.</summary>
public sealed class EditorCurveTests
{
    /// <summary>A new level whose first car drives itself from (0, -14) to its slot at (0, 14), with a point halfway (0, 0); a driven car beside it.</summary>
    private static EditorRig StraightCurveWithMiddlePoint()
    {
        // The new level already holds car 0, so the added car becomes car 1 and the two calls with
        // index 0 act on the first one. The frames played at the end let the view catch up before
        // a test clicks.
        var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.AddLevel();
        document.AddCar(EditorTemplates.Cars[0], new Vector3(7, 0, -12));
        document.ToggleAutomatic(0);
        document.AddCurvePoint(0);
        rig.Wait(rig.Frame + 2).Play();
        return rig;
    }

    /// <summary>A new level whose one car drives itself from (0, -14) to (0, 14), its start handle pulled 8 units right.</summary>
    internal static EditorRig BentCurve()
    {
        var rig = new EditorRig();
        var document = rig.Editor.Document;
        document.AddLevel();
        document.ToggleAutomatic(0);
        // Move takes an absolute position, so the handle's present position is read first and the
        // 8 units are added to it. No frame is played here; a caller that reads the marker has to
        // do that itself.
        var handle = new EditorTarget(LevelObjectKind.Car, 0, 0, 1);
        document.Move(handle, document.PositionOf(handle)!.Value + new Vector3(8, 0, 0));
        return rig;
    }

    [Fact]
    public void Alt_click_on_a_bent_curve_puts_a_point_there_and_the_curve_keeps_its_shape()
    {
        using var rig = BentCurve();
        var document = rig.Editor.Document;
        rig.Wait(rig.Frame + 2).Play();
        // Sampled before the click, since the split replaces the spline that these points are
        // compared with.
        var before = Dense(CurveShown(0));
        var spot = CurveShown(0).GetPoint(0.3f);

        rig.Hold("alt", "down").Click(spot.X + 3, spot.Z).Hold("alt", "up").Play(); // off the curve: nothing
        Assert.Equal(2, document.Level.VehicleSpawnPoints[0].EditorPoints!.Count);
        rig.Hold("alt", "down").Click(spot.X, spot.Z).Hold("alt", "up").Wait(rig.Frame + 2).Play();

        Assert.Equal(3, document.Level.VehicleSpawnPoints[0].EditorPoints!.Count);
        var inserted = document.CurvePointWorld(new EditorTarget(LevelObjectKind.Car, 0, 1))!.Value;
        Assert.True(Vector3.Distance(spot, inserted) < 0.05f, $"the point went to {inserted}, the click was at {spot}");
        var after = Dense(CurveShown(0));
        // Takes the largest distance from an old sample to its nearest new one. Comparing sample
        // by sample would fail even on an unchanged shape, because the extra point shifts which
        // place on the curve a given parameter means.
        var worst = before.Max(b => after.Min(a => Vector3.Distance(a, b)));
        Assert.True(worst < 0.01f, $"the curve moved by {worst} units");
        Assert.Equal(CurveHandleMode.Aligned, document.HandleModeOf(new EditorTarget(LevelObjectKind.Car, 0, 1)));
    }

    /// <summary>H pressed this many times on the halfway point (a split makes it aligned), then its following handle dragged.</summary>
    [Theory]
    [InlineData(0, CurveHandleMode.Aligned, "aligned")]
    [InlineData(1, CurveHandleMode.Mirrored, "mirrored")]
    [InlineData(2, CurveHandleMode.Free, null)]
    [InlineData(3, CurveHandleMode.Aligned, "aligned")]
    public void Dragging_one_handle_moves_the_other_as_the_point_mode_says_and_the_mode_is_saved(int presses, CurveHandleMode mode, string? stored)
    {
        using var rig = StraightCurveWithMiddlePoint();
        var document = rig.Editor.Document;
        var following = new EditorTarget(LevelObjectKind.Car, 0, 1, 1);
        var preceding = following with { Handle = -1 };
        var middle = document.CurvePointWorld(following with { Handle = 0 })!.Value;
        // Kept as an offset from the point and read before the drag: Free must leave it as it is,
        // and Aligned must keep its length.
        var precedingBefore = document.CurvePointWorld(preceding)!.Value - middle;
        // The presses step through Aligned, Mirrored and Free, so three of them lead back to
        // Aligned.
        for (var i = 0; i < presses; i++)
        {
            rig.Keys("h");
        }

        var from = document.CurvePointWorld(following)!.Value;
        var to = new Vector3(3, 0, 4); // on the drag grid
        rig.Drag(from.X, from.Z, to.X, to.Z).Wait(rig.Frame + 2).Play();

        var moved = document.CurvePointWorld(following)!.Value - middle;
        Assert.Equal(to - middle, moved);
        // With the middle at the origin the drag gives (3, 0, 4), of length 5. Mirrored then
        // expects (-3, 0, -4), and Aligned expects the direction (-0.6, 0, -0.8) at the preceding
        // handle's old length.
        var expected = mode switch
        {
            CurveHandleMode.Mirrored => -moved,
            CurveHandleMode.Aligned => -Vector3.Normalize(moved) * precedingBefore.Length(),
            _ => precedingBefore,
        };
        var other = document.CurvePointWorld(preceding)!.Value - middle;
        Assert.True(Vector3.Distance(expected, other) < 1e-4f, $"{mode}: the other handle is at {other}, expected {expected}");

        rig.Keys("control", "s").Keys("control", "s").Play();
        Assert.False(document.IsDirty, rig.Editor.Status);
        var point = JsonNode.Parse(File.ReadAllText(rig.LevelsFile))!["levels"]![document.LevelIndex]!["VehicleSpawnPoints"]![0]!["EditorPoints"]![1]!;
        // Free is stored by leaving the property out, so the lookup gives null and matches the
        // null in the test data.
        Assert.Equal(stored, point["HandleMode"]?.GetValue<string>());
        var reloaded = LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels[document.LevelIndex].VehicleSpawnPoints[0].EditorPoints![1];
        // The stored handle is relative to its own point, which is why it is compared with the
        // offset from the middle and not with a world position.
        Assert.Equal((mode, other), (reloaded.Mode, reloaded.PrecedingControlPointLocalPosition));
    }

    [Fact]
    public void A_file_from_before_handle_modes_reads_every_point_as_free_and_writes_no_mode()
    {
        // Guards the premise: if the shipped file named a mode, the rest would no longer show how
        // a file without modes is read.
        var text = File.ReadAllText(ShippedLevels.Path);
        Assert.DoesNotContain("HandleMode", text, StringComparison.Ordinal);

        var database = LevelDatabaseLoader.Load(ShippedLevels.Path).Database!;

        var points = database.levels.SelectMany(l => l.VehicleSpawnPoints).SelectMany(c => c.EditorPoints ?? []).ToList();
        // Assert.All passes on an empty list, so this makes sure that there are curve points to
        // look at.
        Assert.NotEmpty(points);
        Assert.All(points, p => Assert.Equal(CurveHandleMode.Free, p.Mode));
        Assert.DoesNotContain("HandleMode", LevelDatabaseWriter.ToText(database), StringComparison.Ordinal);
    }

    /// <summary>The curve the editor shows for a car: the game's own spline, sampled by the game's own code.</summary>
    private static BezierSpline CurveShown(int car) => Engine.Core.EngineObject.FindObjectsOfType<EditorView>().Single().CarMarker(car)!.bezierPath!;

    /// <summary>
    /// Parameters run from 0 to 1 in steps of 0.001 with both ends included, hence 1001 samples.
    /// </summary>
    private static List<Vector3> Dense(BezierSpline curve) => Enumerable.Range(0, 1001).Select(i => curve.GetPoint(i / 1000f)).ToList();
}
