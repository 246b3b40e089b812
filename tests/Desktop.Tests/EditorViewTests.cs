/*
 * Drives the editor with scripted keys, clicks, drags and wheel turns on a headless rig, then
 * checks the document, the view state and the camera. Input is queued on the rig and takes effect
 * when Play or Step runs frames, so results are read only afterwards. The helpers convert between
 * ground and screen through the main camera, which means their answers hold only for the zoom and
 * pan at the moment of the call. Pointer actions in scripts use fractions of a 540 by 960 window,
 * while the tracker takes pixels.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Engine.Rendering;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Rig = Tindral.Desktop.Tests.EditorTests.EditorRig;

namespace Tindral.Desktop.Tests;

/// <summary>Zoom and pan, snapping and its guides, the palette and the shortcut list, driven as a designer drives them.</summary>
public sealed class EditorViewTests
{
    /// <summary>
    /// Returns the index of the new prop, relying on AddProp appending to the end of the list. The
    /// tests use that index both to select the cone and to read its position back.
    /// </summary>
    private static int AddCone(Rig rig, float x, float z)
    {
        rig.Editor.Document.AddProp(PropPrefabs.Cone, movable: true, new Vector3(x, 0, z));
        return rig.Editor.Document.Level.Props.Count - 1;
    }

    /// <summary>Zooms and pans as the designer left it, and lets the camera take it up before anything is clicked.</summary>
    private static void Look(Rig rig, float zoom, Vector2 pan)
    {
        var view = rig.Editor.ViewState;
        // Starting from a reset view makes zoom and pan absolute values, not additions to an
        // earlier view. The pan is negated so that callers name the ground they want to look at,
        // such as (4, 6) for a cone standing there.
        view.Reset();
        view.ZoomBy(zoom);
        view.PanBy(-pan);
        rig.Wait(rig.Frame + 2).Play();
    }

    /// <summary>
    /// Projects a point at height 0 to window pixels with the camera as it stands now. Call it
    /// after the frames that apply a new zoom or pan, or the pixel belongs to the old view.
    /// </summary>
    private static Vector2 ScreenOf(float x, float z)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The inverse of ScreenOf. The camera's height serves as the depth, which reaches the ground
    /// when the camera looks straight down, and Y is then set to 0 so that only X and Z count in
    /// comparisons.
    /// </summary>
    private static Vector3 Ground(Vector2 screen)
    {
        var camera = Camera.Main!;
        var p = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camera.Transform.Position.Y));
        return new Vector3(p.X, 0, p.Z);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 4f, 6f, 5.3f, 7.1f)]
    [InlineData(4f, 0f, 0f, 3f, 3f, 4.3f, 4.1f)]
    [InlineData(4f, 5f, -5f, 6f, -6f, 7.2f, -4.9f)]
    [InlineData(8f, 4f, 6f, 4f, 6f, 4.2f, 6.1f)] // a fifth of a unit is 18 pixels here: a drag all the same
    public void A_prop_is_picked_and_dragged_where_the_pointer_goes_at_any_zoom_and_pan(float zoom, float panX, float panZ, float fromX, float fromZ, float toX, float toZ)
    {
        using var rig = new Rig();
        var cone = AddCone(rig, fromX, fromZ);
        // With snapping on, the cone could land on a grid line or guide and not under the pointer,
        // and the 0.02 tolerance below would fail.
        rig.Editor.ViewState.Snapping = false;
        Look(rig, zoom, new Vector2(panX, panZ));

        rig.Drag(fromX, fromZ, toX, toZ).Play();

        Assert.Equal(new EditorTarget(LevelObjectKind.Prop, cone), rig.Editor.Document.Selection);
        var at = rig.Editor.Document.Level.Props[cone].Position;
        Assert.True(Vector3.Distance(new Vector3(toX, 0, toZ), at) < 0.02f, $"the cone landed at {at}");
    }

    [Theory]
    [InlineData(1f, true)]  // 10 pixels from a 6-pixel cone: on it, near enough
    [InlineData(8f, false)] // 80 pixels from a 50-pixel cone: on the ground beside it
    public void A_click_picks_a_small_prop_only_near_it_on_screen(float zoom, bool picks)
    {
        using var rig = new Rig();
        var cone = AddCone(rig, 4f, 6f);
        Look(rig, zoom, new Vector2(4f, 6f));

        // The click lands 0.9 units to the right of the cone at both zooms; only its distance in
        // pixels changes.
        rig.Click(4.9f, 6f).Play();

        Assert.Equal(picks ? new EditorTarget(LevelObjectKind.Prop, cone) : null, rig.Editor.Document.Selection);
        // A hit selects the cone and leaves the cursor at the origin. A miss moves the cursor to
        // the click, snapped from X 4.9 to 5.
        Assert.Equal(picks ? Vector3.Zero : new Vector3(5f, 0, 6f), rig.Editor.Tools.Cursor);
    }

    /// <summary>
    /// In the Shift case the drag from (4, 6) to (3.2, 6.6) moves 0.8 along X and 0.6 along Z. The
    /// longer X wins, so Z stays 6 and X snaps from 3.2 to 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, 3.1f, 0f, 3f, 1)] // lines up with the car's and the slot's middle, a guide shows it
    [InlineData(true, 3.2f, 6.6f, 3f, 6f, 0)]   // Shift: along X only, on the grid
    public void A_drag_snaps_and_shows_its_guides_while_it_lasts(bool shift, float toX, float toZ, float expectedX, float expectedZ, int guides)
    {
        using var rig = new Rig();
        var cone = AddCone(rig, 4f, 6f);
        rig.Wait(rig.Frame + 2).Play();
        var (from, to) = (ScreenOf(4f, 6f) / new Vector2(540, 960), ScreenOf(toX, toZ) / new Vector2(540, 960));
        if (shift)
        {
            rig.Hold("shift", "down");
        }

        var start = rig.Frame;
        // Five actions on consecutive frames: a press at the start, then moves at a quarter, half,
        // three quarters and the full way. No release is queued, because the guides must be
        // counted while the drag still lasts.
        rig.Then(Enumerable.Range(0, 5).Select(i => new InputScriptAction(start + i, i == 0 ? "down" : "move", from.X + (to.X - from.X) * i / 4f, from.Y + (to.Y - from.Y) * i / 4f, Key.None, false)));
        rig.Wait(rig.Frame + 2).Play();
        var shown = EngineObject.FindObjectsOfType<EditorGuides>().Single().Count;
        // The pointer is released before Shift, so the drag ends with the axis lock still held.
        // The release carries 0, 0 as its position, yet the prop must stay where the last move put
        // it.
        rig.Then([new InputScriptAction(rig.Frame, "up", 0, 0, Key.None, false)]).Hold("shift", "up").Wait(rig.Frame + 2).Play();

        Assert.Equal(guides, shown);
        Assert.Equal(new Vector3(expectedX, 0, expectedZ), rig.Editor.Document.Level.Props[cone].Position);
        Assert.Equal(0, EngineObject.FindObjectsOfType<EditorGuides>().Single().Count);
    }

    [Fact]
    public void Arrow_keys_nudge_by_the_grid_step_shown_and_Shift_by_the_fine_step()
    {
        using var rig = new Rig();
        var cone = AddCone(rig, 4f, 6f);
        rig.Editor.Document.Selection = new EditorTarget(LevelObjectKind.Prop, cone);

        // Ctrl+G comes first so that the step is 1 when the arrow is pressed, which takes X from 4
        // to 5.
        rig.Keys("control", "g").Keys("right").Wait(rig.Frame + 2).Play();
        Assert.Equal(1f, rig.Editor.ViewState.GridStep);
        Assert.Equal(new Vector3(5f, 0, 6f), rig.Editor.Document.Level.Props[cone].Position);

        // Shift is held around the arrow key alone, so this nudge adds the fine step of 0.1 to Z:
        // 6 becomes 6.1.
        rig.Hold("shift", "down").Keys("up").Hold("shift", "up").Wait(rig.Frame + 2).Play();
        Assert.Equal(6.1f, rig.Editor.Document.Level.Props[cone].Position.Z, 4);
    }

    [Fact]
    public void Ctrl_wheel_zooms_about_the_pointer_and_Ctrl_0_shows_the_whole_lot_again()
    {
        using var rig = new Rig();
        // Pixel and camera size are both taken before zooming. Afterwards the same ground point
        // must still project to within half a pixel of this spot.
        var pointer = ScreenOf(4f, 6f);
        var wholeLot = Camera.Main!.OrthographicSize;

        rig.Hold("control", "down");
        rig.Host.Tracker.Point(pointer);
        rig.Wheel(1).Wheel(1).Hold("control", "up").Wait(rig.Frame + 2).Play();

        // Each wheel notch multiplies the zoom by ZoomStep, so two notches give its square, and
        // the camera's orthographic size shrinks by the same factor.
        Assert.Equal(EditorViewState.ZoomStep * EditorViewState.ZoomStep, rig.Editor.ViewState.Zoom, 3);
        Assert.True(Vector2.Distance(pointer, ScreenOf(4f, 6f)) < 0.5f, $"the ground under the pointer moved to {ScreenOf(4f, 6f)}");
        Assert.Equal(wholeLot / rig.Editor.ViewState.Zoom, Camera.Main!.OrthographicSize, 3);

        rig.Keys("control", "digit0").Wait(rig.Frame + 2).Play();
        Assert.Equal((1f, Vector2.Zero), (rig.Editor.ViewState.Zoom, rig.Editor.ViewState.Pan));
        Assert.Equal(wholeLot, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void Space_drag_and_middle_drag_pan_the_ground_with_the_pointer_and_edit_nothing()
    {
        using var rig = new Rig();
        Look(rig, 2f, Vector2.Zero);
        var version = rig.Editor.Document.Version;
        var cursor = rig.Editor.Tools.Cursor;
        // Both pixels are fixed before any panning. The first drag carries the ground at (2, 2)
        // from a to b and the second carries it back, so that point must be under b and then under
        // a.
        var (a, b) = (ScreenOf(2f, 2f), ScreenOf(5f, -1f));

        rig.Hold("space", "down").Drag(2f, 2f, 5f, -1f).Hold("space", "up").Wait(rig.Frame + 2).Play();
        var spaceDragged = Ground(b);

        // The middle button is driven on the tracker directly, with a step after each position so
        // that the press at b and the move to a fall in different frames.
        rig.Host.Tracker.KeyDown(Key.MouseMiddle);
        rig.Host.Tracker.Point(b);
        rig.Host.Step();
        rig.Host.Tracker.Point(a);
        rig.Host.Step();
        rig.Host.Tracker.KeyUp(Key.MouseMiddle);
        rig.Host.Step();
        rig.Host.Step();
        var middleDragged = Ground(a);

        Assert.True(Vector3.Distance(new Vector3(2f, 0, 2f), spaceDragged) < 0.05f, $"after Space+drag the pointer is over {spaceDragged}");
        Assert.True(Vector3.Distance(new Vector3(2f, 0, 2f), middleDragged) < 0.05f, $"the middle drag back left the pointer over {middleDragged}");
        // An unchanged version, cursor and empty selection show that neither drag also counted as
        // a click or an edit.
        Assert.Equal((version, cursor, (EditorTarget?)null), (rig.Editor.Document.Version, rig.Editor.Tools.Cursor, rig.Editor.Document.Selection));
    }

    [Theory]
    [InlineData("Cone (movable)", true, true)]
    [InlineData("Tree", true, false)]
    [InlineData(MoreCarPrefabs.TruckName, false, false)]
    public void A_template_picked_in_the_palette_is_placed_by_the_next_click_on_the_ground_only(string entry, bool isProp, bool movable)
    {
        using var rig = new Rig();
        rig.Editor.HistoryShown = true; // the palette opens over the history list
        var level = rig.Editor.Document.Level;
        var (props, cars) = (level.Props.Count, level.VehicleSpawnPoints.Count);

        rig.ClickButton(EditorPalette.TabCaption).Play();
        rig.ClickButton(entry).Play();
        Assert.False(EngineObject.FindObjectsOfType<EditorPalette>().Single().IsOpen);
        // The first click places the template and ends placing; the second must only move the
        // cursor, which is why the count rises by one and the cursor ends at (-4, 2).
        rig.Click(-6f, 6f).Click(-4f, 2f).Play(); // left of the history list

        // The level is read again, so the checks do not depend on the edit having kept the same
        // object.
        level = rig.Editor.Document.Level;
        Assert.Equal((props + (isProp ? 1 : 0), cars + (isProp ? 0 : 1)), (level.Props.Count, level.VehicleSpawnPoints.Count));
        var (template, at) = isProp ? (level.Props[^1].Prefab, level.Props[^1].Position) : (level.VehicleSpawnPoints[^1].VehiclePrefab, level.VehicleSpawnPoints[^1].Position);
        Assert.Equal(entry, PalettePlacement.NameOf(template!));
        Assert.Equal(new Vector3(-6f, 0, 6f), at);
        Assert.True(!isProp || level.Props[^1].IsDynamic == movable, "a movable template makes a movable prop, a fixed one a static prop");
        Assert.Equal(new Vector3(-4f, 0, 2f), rig.Editor.Tools.Cursor);
        Assert.Null(rig.Editor.Tools.Placing);
    }

    [Fact]
    public void F1_shows_every_keyed_command_on_screen_in_full_and_the_list_keeps_clicks_off_the_ground()
    {
        using var rig = new Rig();
        var cursor = rig.Editor.Tools.Cursor;

        // Without the list in the way, this click would move the cursor to (4, 6).
        rig.Keys("f1").Click(4f, 6f).Play();

        var list = EngineObject.FindObjectsOfType<EditorShortcutList>().Single();
        Assert.True(list.IsShown);
        Assert.Equal(cursor, rig.Editor.Tools.Cursor);
        var shown = list.Rows.Select(r => r.Does.Text).ToHashSet();
        // Matching is by command name and in one direction: a keyed command missing from the list
        // fails, an extra row does not.
        Assert.All(EditorActions.All.Where(a => a.Keys.Count > 0), a => Assert.Contains(a.Name, shown));
        foreach (var label in list.Rows.SelectMany(r => new[] { r.Keys, r.Does }))
        {
            var r = label.RectTransform.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 540 && r.Y + r.Height <= 960, $"'{label.Text}' is off the window at {r}");
            Assert.True(label.FitsAt(label.DrawnFontSize), $"'{label.Text}' is cut off");
        }

        rig.Keys("f1").Play();
        Assert.False(list.IsShown);
    }

    /// <summary>
    /// Both selection states are needed because Escape has a different next job in each:
    /// deselecting when a car is selected, leaving the editor when nothing is. One press must do
    /// neither while the list is open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_closes_the_shortcut_list_before_it_deselects_or_leaves(bool selected)
    {
        using var rig = new Rig();
        var car = new EditorTarget(LevelObjectKind.Car, 0);
        rig.Editor.Document.Selection = selected ? car : null;

        rig.Keys("f1").Keys("escape").Play();

        Assert.False(EngineObject.FindObjectsOfType<EditorShortcutList>().Single().IsShown);
        Assert.False(rig.Host.Runtime.QuitRequested, "Esc over the list left the editor");
        Assert.Equal(selected ? car : null, rig.Editor.Document.Selection);
    }

    /// <summary>Over a panel the wheel belongs to the panel: it neither turns the selection nor zooms the lot.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_wheel_turns_and_zooms_only_over_the_lot(bool overPanel, bool control)
    {
        using var rig = new Rig();
        rig.Editor.Document.Selection = new EditorTarget(LevelObjectKind.Car, 0);
        var turn = rig.Editor.Document.Level.VehicleSpawnPoints[0].Rotation;
        // The height covered by the bottom panel. Half of it, at the middle of the 540 pixel
        // width, gives a point inside that panel.
        var tools = EngineObject.FindObjectsOfType<EditorPanels>().Single().CoveredPixels.Bottom;

        rig.Hold("control", control ? "down" : "up");
        rig.Host.Tracker.Point(overPanel ? new Vector2(270, tools / 2f) : ScreenOf(4f, 6f));
        rig.Wheel(1).Hold("control", "up").Wait(rig.Frame + 2).Play();

        var turned = rig.Editor.Document.Level.VehicleSpawnPoints[0].Rotation != turn;
        var zoomed = rig.Editor.ViewState.Zoom != 1f;
        // Over the lot a plain wheel turns the car and Ctrl+wheel zooms; over the panel both flags
        // must be false.
        Assert.Equal((!overPanel && !control, !overPanel && control), (turned, zoomed));
    }
}
