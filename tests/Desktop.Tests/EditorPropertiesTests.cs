/*
 * Checks the inspector in two ways: the text values that SelectionProperties lists for a selection
 * and applies to a LevelDocument, and the panel on screen with its input fields, refusal note and
 * placement. MixedLevel builds the same small level for each test, and Select picks objects in it
 * by short words, so the indices in Select hold only for that level. The apply tests compare the
 * level's record text before and after, to show that one undo restores it or that a refusal left
 * it alone. The panel tests script input on an EditorRig and call Play before they read the scene.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Tests;

/// <summary>The inspector's typed values: what it offers for a selection, what it sets, and what it refuses.</summary>
public sealed class EditorPropertiesTests
{
    /// <summary>
    /// The expected field texts further down ("x=-6; z=-12", "x=-9; z=0") repeat these two
    /// positions, so a change here must be made there too.
    /// </summary>
    private static readonly Vector3 Automatic = new(-6, 0, -12);
    private static readonly Vector3 Planter = new(-9, 0, 0);

    /// <summary>A new level: the player's car 0, an automatic car 1 from (-6, -12) to its slot at (-6, -6), a planter and a star.</summary>
    private static LevelDocument MixedLevel(EditorTests.EditorRig rig)
    {
        var document = rig.Editor.Document;
        // The edits that follow go to the open level. The indices used throughout (car 1, prop 0,
        // star 0) rely on the new level holding one car and no props or stars yet.
        document.AddLevel();
        document.AddCar(EditorTemplates.Cars[1], Automatic);
        document.ToggleAutomatic(1);
        document.AddProp(PropPrefabs.Planter, movable: false, Planter);
        document.AddStar(new Vector3(-5, 0, 4));
        // Starts each test with nothing selected, whatever the edits above left selected.
        document.Selection = null;
        return document;
    }

    /// <summary>
    /// Takes names joined by '+', such as "car+prop". The selection is cleared first because the
    /// names are then toggled in, and a leftover object would stay in or be toggled out. A word
    /// that is not car, slot or prop counts as the star.
    /// </summary>
    private static void Select(LevelDocument document, string selection)
    {
        document.Selection = null;
        foreach (var part in selection.Split('+'))
        {
            document.ToggleSelected(part switch
            {
                "car" => new EditorTarget(LevelObjectKind.Car, 1),
                "slot" => new EditorTarget(LevelObjectKind.Slot, 1),
                "prop" => new EditorTarget(LevelObjectKind.Prop, 0),
                _ => new EditorTarget(LevelObjectKind.Star, 0),
            });
        }
    }

    /// <summary>
    /// Each row applies one typed value. The loop checks what each selected object must show, the
    /// second switch checks what a kind changes besides, and the undo at the end must bring the
    /// built level back.
    /// </summary>
    [Theory]
    [InlineData("car", PropertyFieldKind.X, "3")]
    [InlineData("car+prop+star", PropertyFieldKind.Z, "-2.5")]
    [InlineData("car+prop", PropertyFieldKind.Angle, "90")]
    [InlineData("car", PropertyFieldKind.Template, "car_truck")]
    [InlineData("prop", PropertyFieldKind.Template, "Cone")]
    [InlineData("prop", PropertyFieldKind.Movable, "yes")]
    [InlineData("slot", PropertyFieldKind.DriveSeconds, "2.5")]
    [InlineData("car", PropertyFieldKind.TurnSeconds, "0.4")]
    [InlineData("car", PropertyFieldKind.Colour, "green")]
    [InlineData("slot", PropertyFieldKind.Colour, "0.1, 0.2 0.3")]
    public void A_typed_value_sets_every_selected_object_as_one_undo_step(string selection, PropertyFieldKind kind, string text)
    {
        using var rig = new EditorTests.EditorRig();
        var document = MixedLevel(rig);
        // Taken after the level is built, so the undo is measured against the mixed level and not
        // an empty one.
        var before = LevelDocument.RecordText(document.Level);
        Select(document, selection);

        // Null means the value was accepted; a refusal comes back as its reason.
        Assert.Null(SelectionProperties.Apply(document, [(kind, text)]));

        var car = document.Level.VehicleSpawnPoints[1];
        var prop = document.Level.Props[0];
        foreach (var target in document.Selected)
        {
            switch (kind)
            {
                case PropertyFieldKind.X or PropertyFieldKind.Z:
                    var at = document.PositionOf(target)!.Value;
                    // Parsed with the invariant culture so that "-2.5" reads the same on a machine
                    // that writes decimals with a comma. The comparison is exact, so a position
                    // snapped to a grid or rounded on the way would fail.
                    Assert.Equal(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture), kind == PropertyFieldKind.X ? at.X : at.Z);
                    break;
                case PropertyFieldKind.Angle:
                    // Whatever is not a car is read as the prop, so an angle row may select only
                    // these two.
                    var rotation = target.Kind == LevelObjectKind.Car ? car.Rotation : prop.Rotation;
                    // A turn of 90 degrees about the vertical takes the forward direction (0, 0,
                    // 1) to (1, 0, 0). Directions are compared because a quaternion and its
                    // negative are the same rotation. The expected direction is fixed, so a row
                    // with another angle would fail here.
                    Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-4f, $"{target} faces {rotation}");
                    break;
            }
        }

        switch (kind)
        {
            case PropertyFieldKind.X:
                Assert.Equal(car.Position, car.Path![0].GetPosition); // the path starts where the car now stands
                break;
            case PropertyFieldKind.Template when selection == "car":
                // The slot's colour follows the new template's body colour, while the car keeps
                // its place.
                Assert.Equal((MoreCarPrefabs.TruckName, CarBodyColors.Of(MoreCarPrefabs.TruckName)), (car.VehiclePrefab!.Name, car.SlotSpawnPoint![0].PointColor));
                Assert.Equal(Automatic, car.Position);
                break;
            case PropertyFieldKind.Template:
                Assert.Equal((PropPrefabs.Cone.Name, Planter, true), (prop.Prefab!.Name, prop.Position, prop.IsDynamic)); // a cone is movable by its template
                break;
            case PropertyFieldKind.Movable:
                Assert.True(prop.IsDynamic);
                break;
            case PropertyFieldKind.DriveSeconds or PropertyFieldKind.TurnSeconds:
                // Setting one duration must leave the other at its default: 2.5 for the drive
                // gives (2.5, default turn), 0.4 for the turn gives (default drive, 0.4). The
                // drive row selects only the slot, yet the value lands on the car that owns it.
                Assert.Equal(kind == PropertyFieldKind.DriveSeconds ? (2.5f, SpawnPoint.DefaultAutoPathRotateDuration) : (SpawnPoint.DefaultAutoPathMoveDuration, 0.4f), (car.AutoPathMoveDuration, car.AutoPathRotateDuration));
                break;
            case PropertyFieldKind.Colour:
                // A colour may be typed as a name or as three numbers, here parted by a comma and
                // by a space. Car and slot must end up alike whichever was selected: "green" goes
                // in through the car, the numbers through the slot.
                var colour = text == "green" ? CarBodyColors.Of(MoreCarPrefabs.PickupName) : new Color(0.1f, 0.2f, 0.3f);
                Assert.Equal((colour, colour), (car.PointColor, car.SlotSpawnPoint![0].PointColor));
                break;
        }

        // Undone just once: the "car+prop+star" row moves three objects, and a step per object
        // would leave two of them moved.
        document.Undo();
        Assert.Equal(before, LevelDocument.RecordText(document.Level));
    }

    /// <summary>
    /// The reasons are compared by their start, so a row can stop before the list of template
    /// names. "NaN" has a row of its own because .NET parses it as a float, and it must still be
    /// refused as not a number.
    /// </summary>
    [Theory]
    [InlineData("car", PropertyFieldKind.X, "abc", "x: 'abc' is not a number")]
    [InlineData("car", PropertyFieldKind.X, "99", "x: 99 is outside -15 to 15")]
    [InlineData("car", PropertyFieldKind.Angle, "NaN", "angle: 'NaN' is not a number")]
    [InlineData("car", PropertyFieldKind.Template, "Bus", "template: 'Bus' is not a car template (Car_Sedan, ")]
    [InlineData("prop", PropertyFieldKind.Template, "Car_Sedan", "template: 'Car_Sedan' is not a prop template")]
    [InlineData("prop", PropertyFieldKind.Movable, "maybe", "movable: 'maybe' is not yes or no")]
    [InlineData("car+prop", PropertyFieldKind.Movable, "yes", "movable: the selection has no such value")]
    [InlineData("car", PropertyFieldKind.DriveSeconds, "0", "drive s: 0 is outside 0.1 to 60")]
    [InlineData("car", PropertyFieldKind.Colour, "2, 0, 0", "colour: '2, 0, 0' is not a colour")]
    public void A_value_that_does_not_fit_is_refused_with_the_reason_and_changes_nothing(string selection, PropertyFieldKind kind, string text, string reason)
    {
        using var rig = new EditorTests.EditorRig();
        var document = MixedLevel(rig);
        var before = LevelDocument.RecordText(document.Level);
        // Taken before the selection is made, so neither selecting objects nor the refused Apply
        // may change the version.
        var version = document.Version;
        Select(document, selection);

        // Typed together with a value that fits: neither is applied.
        var refusal = SelectionProperties.Apply(document, [(PropertyFieldKind.Z, "1"), (kind, text)]);

        Assert.StartsWith(reason, refusal, StringComparison.Ordinal);
        Assert.Equal(refusal, document.Status);
        Assert.Equal((before, version), (LevelDocument.RecordText(document.Level), document.Version));
    }

    /// <summary>
    /// With car and slot selected, x stays -6 because both share it, but z is -12 for one and -6
    /// for the other, so it is blank. With car and prop the template is left out, though each has
    /// one, and so is movable, which the car lacks. The joined string also pins the order of the
    /// fields.
    /// </summary>
    [Fact]
    public void The_fields_are_what_the_selection_shares_and_blank_where_it_differs()
    {
        using var rig = new EditorTests.EditorRig();
        var document = MixedLevel(rig);
        string Shown(string selection)
        {
            Select(document, selection);
            return string.Join("; ", SelectionProperties.Fields(document).Select(f => $"{f.Caption}={f.Value}"));
        }

        Assert.Equal("x=-6; z=-12; angle=0; template=Car_Van; drive s=3.5; turn s=0.2; colour=blue", Shown("car"));
        Assert.Equal("x=-6; z=; angle=0; template=Car_Van; drive s=3.5; turn s=0.2; colour=blue", Shown("car+slot"));
        Assert.Equal("x=-9; z=0; angle=0; template=Planter; movable=no", Shown("prop"));
        Assert.Equal("x=; z=; angle=0", Shown("car+prop"));
        Assert.Equal("x=-5; z=4", Shown("star"));
    }

    [Fact]
    public void Tab_goes_to_the_next_field_Enter_applies_and_Esc_cancels_while_the_shortcut_keys_stay_quiet()
    {
        using var rig = new EditorTests.EditorRig();
        var document = MixedLevel(rig);
        rig.Click(Automatic.X, Automatic.Z).Play();
        var inspector = EngineObject.FindObjectsOfType<EditorPropertiesPanel>().Single();
        // Both fields are held through the undo, redo and new selection below, so the test relies
        // on the panel keeping the same field objects.
        var x = inspector.Fields.Single(f => f.Kind == PropertyFieldKind.X).Field;
        var z = inspector.Fields.Single(f => f.Kind == PropertyFieldKind.Z).Field;

        // Two backspaces clear "-6" before the 4, and three clear "-12" before the -10. Delete and
        // q are then pressed inside the field: as shortcuts they would act on the car, so its
        // unturned rotation below shows that q never reached it.
        ClickField(rig, x).Type("\b\b4").Keys("tab").Type("\b\b\b-10").Keys("delete").Keys("q").Keys("enter").Play();

        Assert.False(z.IsFocused);
        Assert.Equal((new Vector3(4, 0, -10), Quaternion.Identity), (document.Level.VehicleSpawnPoints[1].Position, document.Level.VehicleSpawnPoints[1].Rotation));
        document.Undo(); // both fields were one edit
        Assert.Equal(Automatic, document.Level.VehicleSpawnPoints[1].Position);
        document.Redo();

        // The redo has put the car back at (4, -10), which is where this click finds it.
        rig.Click(4, -10);
        ClickField(rig, x).Type("7").Keys("tab").Keys("shift", "tab").Keys("escape").Play(); // out of the field and back in, then Esc

        // The typed 7 was only a draft: leaving the field with Tab must neither apply it nor make
        // it the text that Esc returns to.
        Assert.Equal(("4", 4f), (x.Text, document.Level.VehicleSpawnPoints[1].Position.X));
        Assert.Equal(new EditorTarget(LevelObjectKind.Car, 1), document.Selection); // Esc left the field, not the selection
        Assert.False(rig.Host.Runtime.QuitRequested);

        // A long reason (it lists the templates) is shown whole.
        var template = inspector.Fields.Single(f => f.Kind == PropertyFieldKind.Template).Field;
        // The x is added to the shown "Car_Van", giving the unknown name "Car_Vanx".
        ClickField(rig, template).Type("x").Keys("enter").Play();
        Assert.StartsWith("template: 'Car_Vanx' is not a car template", inspector.Refusal, StringComparison.Ordinal);
        var note = EngineObject.FindObjectsOfType<Label>().Single(l => l.GameObject.Name == "Inspector note");
        Assert.Equal(inspector.Refusal, note.Text);
        var panel = note.RectTransform.ParentRect!.ScreenRect;
        var shown = note.RectTransform.ScreenRect;
        Assert.InRange(note.GetLines().Count * note.LineHeight, 0, shown.Height); // the reason is shown whole,
        Assert.InRange(shown.Y + shown.Height, 0, panel.Y + panel.Height);       // inside the panel
        Assert.Equal(EditorTemplates.Cars[1], document.Level.VehicleSpawnPoints[1].VehiclePrefab);
    }

    /// <summary>Car 1, its slot and its curve's middle point laid out so that the side away from the car alone would cover the slot or the curve.</summary>
    [Theory]
    [InlineData(-6f, -14f, 12f, 10f, -6f, -2f)]   // the slot under the right-hand panel
    [InlineData(6f, -14f, 6f, 10f, -12f, 8f)]     // the curve point under the left-hand one
    [InlineData(-12f, 8f, 12f, 8f, 0f, 0f)]       // both top corners taken
    public void The_inspector_covers_none_of_the_selected_cars_markers(float carX, float carZ, float slotX, float slotZ, float pointX, float pointZ)
    {
        using var rig = new EditorTests.EditorRig();
        var document = MixedLevel(rig);
        document.AddCurvePoint(1, 0);
        document.Move(new EditorTarget(LevelObjectKind.Car, 1), new Vector3(carX, 0, carZ));
        document.Move(new EditorTarget(LevelObjectKind.Slot, 1), new Vector3(slotX, 0, slotZ));
        // The third argument picks a point of car 1's curve instead of the car itself. It is moved
        // last, so it stands where the row says whatever the other moves did to the path.
        document.Move(new EditorTarget(LevelObjectKind.Car, 1, 1), new Vector3(pointX, 0, pointZ));
        Select(document, "car");
        // The selection was set on the document directly, so frames must run before the panel can
        // be placed for it.
        rig.Wait(rig.Frame + 2).Play();

        var car = document.Level.VehicleSpawnPoints[1];
        var markers = car.EditorPoints!.Select(p => p.LocalPosition).Append(car.Position).Append(car.SlotSpawnPoint![0].Position);
        var panel = EngineObject.FindObjectsOfType<Image>().Single(i => i.GameObject.Name == "Inspector").RectTransform.ScreenRect;
        var camera = Engine.Rendering.Camera.Main!;
        Assert.All(markers, m =>
        {
            // Brings the marker into the pixel space of the panel's ScreenRect. Only its centre is
            // tested, not its drawn size.
            var at = camera.WorldToScreenPoint(m);
            Assert.False(panel.Contains(new Vector2(at.X, at.Y)), $"the inspector {panel} covers the marker at {m}");
        });
    }

    /// <summary>
    /// ClickScreen takes shares of the window, so the field's centre is divided by the rig's
    /// default size of 540x960: pixel (270, 480) becomes (0.5, 0.5). A rig opened at another size
    /// would need other divisors.
    /// </summary>
    private static EditorTests.EditorRig ClickField(EditorTests.EditorRig rig, InputField field)
    {
        var r = field.RectTransform.ScreenRect;
        return rig.ClickScreen((r.X + r.Width / 2f) / 540f, (r.Y + r.Height / 2f) / 960f);
    }
}
