/*
 * Edits several selected objects together, by keys and mouse through an EditorRig or by direct
 * calls on its LevelDocument. MixedLevel builds the common starting level and clears the
 * selection. Layout reduces a level to five positions, so the state before an edit can be compared
 * with the file loaded after the save. The selection lives in the document, which lists the
 * targets in the order they were added. The main test saves, reloads and then undoes, and compares
 * the level's record text with the one taken at the start.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Mathematics;
using Tindral.Prefabs;
using Tindral.Scriptables;

namespace Tindral.Desktop.Tests;

/// <summary>Several objects selected at once, edited together through the keys and the mouse, saved and undone.</summary>
public sealed class EditorGroupTests
{
    private static readonly Vector3 Automatic = new(-6, 0, -12);
    private static readonly Vector3 Planter = new(-9, 0, 0);
    private static readonly Vector3 Star = new(-5, 0.5f, 4);

    /// <summary>Nudges that take a duplicate clear of its original.</summary>
    private const int ClearSteps = 20;

    /// <summary>
    /// A new level: the player's car 0 from (0, -14) to (0, 14), and on the left an automatic car 1 from (-6, -12)
    /// to its slot at (-6, -6) through a middle curve point, a planter and a star.
    /// </summary>
    private static void MixedLevel(LevelDocument document)
    {
        // The order fixes the indexes: the new level brings car 0, so the added car is 1, and its
        // curve can take a point only once it is automatic. The planter becomes prop 0 and the
        // star is star 0.
        document.AddLevel();
        document.AddCar(EditorTemplates.Cars[1], Automatic);
        document.ToggleAutomatic(1);
        document.AddCurvePoint(1, 0);
        document.AddProp(PropPrefabs.Planter, movable: false, Planter);
        document.AddStar(Star);
        document.Selection = null;
    }

    /// <summary>Where the group stands: car, slot, the curve's middle point, prop, star (car <paramref name="car"/> and the copies after the first prop and star).</summary>
    private static Vector3[] Layout(LevelData level, int car = 1)
    {
        // The player's car has no prop or star to go with it, so those indexes lag by one: car 1
        // goes with prop 0 and star 0, and its copy, car 2, with prop 1 and star 1.
        // EditorPoints[1] is the middle point, whose LocalPosition is expected to shift with the
        // group just as the others do.
        var point = level.VehicleSpawnPoints[car];
        var other = car - 1;
        return [point.Position, point.SlotSpawnPoint![0].Position, point.EditorPoints![1].LocalPosition, level.Props[other].Position, level.Stars[other]];
    }

    public static TheoryData<string> GroupEdits() => ["drag", "right", "e", "delete", "copy paste", "duplicate"];

    [Theory]
    [MemberData(nameof(GroupEdits))]
    public void A_group_edit_of_a_car_slot_prop_and_star_reaches_the_saved_file_and_undoes_in_one_step(string how)
    {
        using var rig = new EditorTests.EditorRig();
        var document = rig.Editor.Document;
        MixedLevel(document);
        // Taken before the edit; the undo at the end must bring back exactly this text.
        var record = LevelDocument.RecordText(document.Level);
        var before = Layout(document.Level);

        // All but the player's car and its slot.
        rig.Keys("control", "a").Hold("shift", "down").Click(0, -14).Click(0, 14).Hold("shift", "up");
        // "right", "e" and "delete" are key names and are pressed as they stand. The drag takes
        // hold of the planter, yet the whole group has to follow. For the duplicate, the fold
        // presses the right key ClearSteps times after the copy is made.
        _ = how switch
        {
            "drag" => rig.Drag(Planter.X, Planter.Z, Planter.X + 2, Planter.Z + 1),
            "copy paste" => rig.Keys("control", "c").Click(5, -5).Keys("control", "v"),
            // A copy one grid step aside overlaps its original, which the game refuses: moved clear to be saved.
            "duplicate" => Enumerable.Range(0, ClearSteps).Aggregate(rig.Keys("control", "d"), (r, _) => r.Keys("right")),
            _ => rig.Keys(how),
        };
        rig.Keys("control", "s").Keys("control", "s");
        rig.Play();

        Assert.False(document.IsDirty, rig.Editor.Status);
        // Read back from disk, so the checks below see what was written and not what the editor
        // holds in memory.
        var saved = LevelDatabaseLoader.Load(rig.LevelsFile).Database!.levels[document.LevelIndex];
        // Null after "delete", where only the player's car is left; the branches that use it are
        // ones in which the car remains.
        var car = saved.VehicleSpawnPoints.ElementAtOrDefault(1);
        switch (how)
        {
            case "drag":
                AssertNear(before.Select(p => p + new Vector3(2, 0, 1)), Layout(saved));
                // The drive path is stored apart from the curve points, so its first sample must
                // have followed the car.
                Assert.Equal(car!.Position, car.Path![0].GetPosition);
                break;
            case "right":
                AssertNear(before.Select(p => p + new Vector3(LevelDocument.Grid, 0, 0)), Layout(saved));
                break;
            case "e":
                // The pivot is the mean of car, slot, prop and star, without the curve point at
                // index 2. Here that is (-6.5, -3.5) on the ground. Y is set to 0 because the
                // expected positions add the centre to an offset that already has the object's own
                // height.
                var centre = ((before[0] + before[1] + before[3] + before[4]) / 4f) with { Y = 0 };
                var turn = MathX.Euler(0, LevelDocument.RotationStep, 0);
                AssertNear(before.Select(p => centre + Vector3.Transform(p - centre, turn) with { Y = p.Y }), Layout(saved));
                // A quaternion and its negative describe the same rotation, hence the absolute
                // value of the dot product.
                Assert.All([car!.Rotation, car.SlotSpawnPoint![0].Rotation, saved.Props[0].Rotation], r => Assert.True(MathF.Abs(Quaternion.Dot(turn, r)) > 0.9999f, $"turned to {r}"));
                break;
            case "delete":
                Assert.Equal((1, 0, 0), (saved.VehicleSpawnPoints.Count, saved.Props.Count, saved.Stars.Count));
                Assert.Equal(new Vector3(0, 0, -14), saved.VehicleSpawnPoints[0].Position);
                break;
            default:
                AssertNear(before, Layout(saved));
                var copy = Layout(saved, car: 2);
                // The shift is measured on the car alone and then expected of the other four, so a
                // copy that moved one object differently would fail.
                var by = copy[0] - before[0];
                AssertNear(before.Select(p => p + by), copy); // the layout is kept
                // Copies are numbered by their place in the list, car 2 and prop 1, and do not
                // repeat the original's numbers.
                Assert.Equal((2, 1), (saved.VehicleSpawnPoints[2].Index, saved.Props[1].ID));
                if (how == "duplicate")
                {
                    var step = rig.Editor.ViewState.GridStep;
                    AssertNear([before[0] + new Vector3(step + ClearSteps * LevelDocument.Grid, 0, -step)], [copy[0]]); // one grid step aside, then moved clear
                }
                else
                {
                    // Snapping the shift must leave it unchanged, which holds only if it is
                    // already a whole number of grid steps.
                    Assert.Equal(by, LevelDocument.Snap(by, free: false)); // a group pastes by whole grid steps
                    // The paste is centred on car, prop and star, leaving the slot out. The
                    // originals average about (-6.67, -2.67), so a paste at (5, -5) shifts them by
                    // roughly (11.67, -2.33) before snapping; that rounding is why a distance of
                    // one grid step is allowed. Height is ignored, as the star floats above the
                    // ground.
                    var middle = (copy[0] + copy[3] + copy[4]) / 3f;
                    Assert.True(Vector2.Distance(new Vector2(middle.X, middle.Z), new Vector2(5, -5)) <= LevelDocument.Grid, $"pasted about {middle}");
                }

                break;
        }

        if (how == "duplicate")
        {
            // Each nudge is an undo step of its own, so ClearSteps undos take back the moves and
            // leave the duplicate in place for the last undo.
            Enumerable.Range(0, ClearSteps).Aggregate(rig, (r, _) => r.Keys("control", "z")).Play();
            Assert.Equal(3, document.Level.VehicleSpawnPoints.Count); // the moves are undone, the copy stays
        }

        // One undo must take back the edit of the entire group, whichever way it was made.
        rig.Keys("control", "z").Play();

        Assert.Equal(record, LevelDocument.RecordText(document.Level));
    }

    [Fact]
    public void Every_group_command_names_the_same_selection_by_the_same_number_of_objects()
    {
        using var rig = new EditorTests.EditorRig();
        var document = rig.Editor.Document;
        MixedLevel(document);
        EditorTarget[] group = [new(LevelObjectKind.Car, 1), new(LevelObjectKind.Slot, 1), new(LevelObjectKind.Prop, 0), new(LevelObjectKind.Star, 0)];
        // The order matters in one place: the paste needs what the copy before it put on the
        // clipboard.
        var commands = new (string Done, Action Run)[]
        {
            ("moved", () => document.MoveSelected(new Vector3(1, 0, 0))),
            ("turned", () => document.TurnSelected(LevelDocument.RotationStep)),
            ("copied", document.CopySelected),
            ("pasted", () => document.PasteAt(new Vector3(5, 0, -5))),
            ("duplicated", () => document.DuplicateSelected()),
            ("deleted", () => document.DeleteSelected()),
        };

        var said = new List<string>();
        foreach (var (done, run) in commands)
        {
            // A command and its undo may leave another selection behind, so the same four targets
            // are picked again for each one.
            document.Selection = null;
            Array.ForEach(group, document.ToggleSelected);
            var version = document.Version;
            run();
            // Read before the undo, which may set a status of its own.
            said.Add(document.Status);
            // Copying changes nothing in the level. An undo after it would take back a step of
            // MixedLevel instead, and the later commands would meet a different level.
            if (document.Version != version)
            {
                document.Undo();
            }
        }

        // The car and its slot are one object (one record), as the clipboard holds them.
        Assert.Equal(commands.Select(c => $"{c.Done} 3 objects"), said);
    }

    [Fact]
    public void Shift_click_adds_and_removes_and_a_box_on_empty_ground_selects_what_stands_in_it()
    {
        using var rig = new EditorTests.EditorRig();
        var document = rig.Editor.Document;
        MixedLevel(document);
        var car = new EditorTarget(LevelObjectKind.Car, 1);
        var prop = new EditorTarget(LevelObjectKind.Prop, 0);
        var star = new EditorTarget(LevelObjectKind.Star, 0);
        var slot = new EditorTarget(LevelObjectKind.Slot, 1);

        rig.Click(Automatic.X, Automatic.Z).Hold("shift", "down").Click(Planter.X, Planter.Z).Click(Star.X, Star.Z).Hold("shift", "up").Play();
        Assert.Equal([car, prop, star], document.Selected);
        // The primary selection is the target added last.
        Assert.Equal(star, document.Selection);

        rig.Hold("shift", "down").Click(Planter.X, Planter.Z).Hold("shift", "up").Play();
        Assert.Equal([car, star], document.Selected);

        rig.Drag(-10, -3, -2, 6).Play(); // round the planter and the star, not the car or its slot
        Assert.Equal([prop, star], document.Selected);

        rig.Hold("shift", "down").Drag(-8, -8, -4, -4).Hold("shift", "up").Play(); // adds the slot
        Assert.Equal([prop, star, slot], document.Selected);

        // Shift held through a drag locks it to one axis and keeps the selection as it was.
        rig.Hold("shift", "down").Drag(Planter.X, Planter.Z, Planter.X + 2, Planter.Z + 0.6f).Hold("shift", "up").Play();
        Assert.Equal([prop, star, slot], document.Selected);
        // The pull is 2 units along X and only 0.6 along Z, so the lock goes to X and the Z values
        // must stay exactly as they were.
        Assert.Equal((Planter.Z, Star.Z, -6f), (document.Level.Props[0].Position.Z, document.Level.Stars[0].Z, document.Level.VehicleSpawnPoints[1].SlotSpawnPoint![0].Position.Z));
        Assert.True(document.Level.Props[0].Position.X - Planter.X > 1f, $"dragged to {document.Level.Props[0].Position}");
        // Compared to three decimals: the star shifts as far as the planter under the mouse,
        // wherever the snapping put it.
        Assert.Equal(document.Level.Props[0].Position.X - Planter.X, document.Level.Stars[0].X - Star.X, 3);

        rig.Click(8, -8).Play(); // a click on empty ground lets go of them all
        Assert.Empty(document.Selected);
    }

    [Fact]
    public void A_car_without_a_slot_copies_pastes_and_moves_without_taking_the_editor_down()
    {
        using var rig = new EditorTests.EditorRig();
        var document = rig.Editor.Document;
        MixedLevel(document);
        // The list is emptied and not set to null, so code that takes the first slot without
        // looking would fail.
        document.Level.VehicleSpawnPoints[1].SlotSpawnPoint = [];
        document.Selection = new EditorTarget(LevelObjectKind.Car, 1);
        document.ToggleSelected(new EditorTarget(LevelObjectKind.Prop, 0));

        document.CopySelected();
        Assert.True(document.PasteAt(new Vector3(5, 0, -5)), document.Status);
        Assert.True(document.MoveSelected(new Vector3(1, 0, 0)), document.Status);

        Assert.Equal(3, document.Level.VehicleSpawnPoints.Count);
        // After a paste the copies are what is selected, so the move acted on them. No slot target
        // appears, since the copied car has none either.
        Assert.Equal([new EditorTarget(LevelObjectKind.Car, 2), new EditorTarget(LevelObjectKind.Prop, 1)], document.Selected);
    }

    [Fact]
    public void A_selected_target_names_itself()
    {
        // Point and handle appear in the name only when they are given, as the prop below shows.
        Assert.Equal("Car 2 point 1 handle -1", new EditorTarget(LevelObjectKind.Car, 2, 1, -1).ToString());
        Assert.Equal("Prop 0", new EditorTarget(LevelObjectKind.Prop, 0).ToString());
    }

    /// <summary>
    /// The counts are compared first, so a missing or extra object fails by itself and the loop
    /// cannot run past the end. The tolerance of 0.001 absorbs float rounding from turning and from
    /// adding shifts.
    /// </summary>
    private static void AssertNear(IEnumerable<Vector3> expected, IReadOnlyList<Vector3> actual)
    {
        var wanted = expected.ToList();
        Assert.Equal(wanted.Count, actual.Count);
        for (var i = 0; i < wanted.Count; i++)
        {
            Assert.True(Vector3.Distance(wanted[i], actual[i]) < 1e-3f, $"object {i} at {actual[i]}, expected {wanted[i]}");
        }
    }
}
