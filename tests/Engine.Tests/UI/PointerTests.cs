/*
 * Drives buttons, toggles, sliders, input fields and dropdowns with simulated touches and typing,
 * and checks the events they raise. A test builds controls on a UiFixture canvas, hooks a counter
 * or list to their listeners, then sends input through the fixture's Press, Drag, Release, Click
 * and Type. Tests that need a second finger or raw touchscreen contacts feed the host's tracker
 * themselves and step the frames by hand. Listeners are added before the input, so the recorded
 * lists show how often an event fired as well as its values.
 */
using System.Numerics;
using Tindral.Engine.Input;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

public sealed class PointerTests
{
    [Fact]
    public void PressAndReleaseOnTheSameButtonClicksIt()
    {
        using var ui = new UiFixture();
        var button = UiFactory.CreateButton(ui.Canvas, "Play", "Play");
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = UiFixture.CentreOf(button);

        ui.Press(centre);
        Assert.True(button.IsPressed);
        Assert.True(ui.Events.IsPointerOverUi);
        Assert.Equal(1, Input.Input.TouchCount); // raw touches still reach the game
        ui.Release();
        Assert.Equal(1, clicks);

        ui.Press(centre);
        // The button is 300 units wide and pressed at its centre, so this drag carries the finger
        // well past its right edge before the lift.
        ui.Drag(centre + new Vector2(400, 0));
        ui.Release();
        Assert.Equal(1, clicks); // released away from the button

        // A button that is not interactable ignores a full press and release, so the count stays
        // at 1.
        button.Interactable = false;
        ui.Click(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_touchscreen_tap_at_a_new_spot_that_arrives_with_the_last_lift_presses_there()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Creates a button centred at the given fraction of the canvas width and returns the point
        // to tap; its name goes into the shared list, which therefore records order as well as
        // count.
        Vector2 ButtonAt(string name, float x)
        {
            var button = UiFactory.CreateButton(ui.Canvas, name, name);
            button.RectTransform.Place(new Vector2(x, 0.5f), Vector2.Zero, new Vector2(300, 100));
            button.OnClick.AddListener(() => clicks.Add(name));
            return UiFixture.CentreOf(button);
        }

        var left = ButtonAt("Left", 0.25f);
        var right = ButtonAt("Right", 0.75f);
        // The feed takes the full set of contacts now touching. Finger 7 missing from the next
        // update is its lift, and finger 8 appearing is a new press, so both reach the tracker in
        // a single update.
        var screen = new TouchScreenFeed();
        var tracker = ui.Host.Tracker;

        screen.Update(tracker, [(7, left)]);
        ui.Host.Step();
        // Between two frames the finger on the left button lifts and another lands on the right one.
        screen.Update(tracker, [(8, right)]);
        ui.Host.Step();
        screen.Update(tracker, []);
        // The extra frames let the last lift, and anything still waiting behind it, reach the UI
        // before the clicks are compared.
        ui.Host.Run(3);

        Assert.Equal(["Left", "Right"], clicks);
    }

    [Fact]
    public void TopmostRaycastTargetTakesThePress()
    {
        using var ui = new UiFixture();
        var below = UiFactory.CreateButton(ui.Canvas, "Below", "Below");
        // Created after the button on the same canvas, the panel lies above it and takes the
        // press, though it has no click handler of its own.
        var cover = UiFactory.CreatePanel(ui.Canvas, "Cover");
        var belowClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);

        ui.Click(UiFixture.CentreOf(below));
        Assert.Equal(0, belowClicks);

        // A graphic that is no raycast target is still there but lets the press through to
        // whatever lies beneath.
        cover.RaycastTarget = false;
        ui.Click(UiFixture.CentreOf(below));
        Assert.Equal(1, belowClicks);

        // With the button inactive and the cover out of raycasts, nothing is left to hit, so the
        // pointer does not count as over the UI.
        below.GameObject.SetActive(false);
        ui.Press(new Vector2(10, 10));
        Assert.False(ui.Events.IsPointerOverUi);
        ui.Release();
    }

    [Fact]
    public void DraggingMovesASliderAlongItsTrack()
    {
        using var ui = new UiFixture();
        var slider = UiFactory.CreateSlider(ui.Canvas, "Quality", 0, 10, wholeNumbers: true);
        slider.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 60));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var track = slider.RectTransform.ScreenRect;

        // The press alone already moves the slider: 30 percent of a 0 to 10 range is 3.
        ui.Press(new Vector2(track.X + track.Width * 0.3f, track.Center.Y));
        // 75 percent gives 7.5, which whole numbers round to 8. The finger is 200 pixels off the
        // track vertically, which must not matter once the drag has begun.
        ui.Drag(new Vector2(track.X + track.Width * 0.75f, track.Center.Y + 200));
        // Past the end of the track the value clamps to 10, and the handle's anchor stops at 1.
        ui.Drag(new Vector2(track.XMax + 300, track.Center.Y));
        ui.Release();

        Assert.Equal(new[] { 3f, 8f, 10f }, heard);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void TypingIntoAFocusedDecimalFieldEndsWithTheWholeText()
    {
        using var ui = new UiFixture();
        var field = UiFactory.CreateInputField(ui.Canvas, "Speed", "speed", InputContentType.DecimalNumber);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Type("9");
        Assert.Equal(string.Empty, field.Text); // not focused yet

        ui.Click(UiFixture.CentreOf(field));
        Assert.True(field.IsFocused);
        // The decimal filter drops the letter and the second point, so "1x2.5." leaves "12.5".
        ui.Type("1x2.5.");
        // The 7 is accepted and the backspace removes it again, which brings the text back to
        // "12.5".
        ui.Type("7\b");
        Assert.Equal("12.5", field.Text);
        Assert.Equal("12.5", field.TextComponent!.Text);
        ui.Type("\n");

        Assert.False(field.IsFocused);
        // The line feed ends the edit instead of entering the text, and the listener hears the
        // final text once, not once per keystroke.
        Assert.Equal(new[] { "12.5" }, ended);
    }

    [Fact]
    public void PressingElsewhereEndsTheEdit()
    {
        using var ui = new UiFixture();
        var field = UiFactory.CreateInputField(ui.Canvas, "Radius");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(UiFixture.CentreOf(field));
        ui.Type("0.3");
        // This spot lies outside the field; pressing there takes the focus away and delivers the
        // text typed so far.
        ui.Click(new Vector2(20, 20));

        Assert.Equal(new[] { "0.3" }, ended);
    }

    [Fact]
    public void ClickingAToggleFlipsIt()
    {
        using var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle(ui.Canvas, "Vibration");
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        ui.Click(UiFixture.CentreOf(toggle));
        ui.Click(UiFixture.CentreOf(toggle));

        Assert.Equal(new[] { true, false }, heard);
        // After the second click the toggle is off, so its on graphic is fully faded and the off
        // graphic fully shown.
        Assert.Equal(0f, toggle.Graphic!.AlphaMultiplier);
        Assert.Equal(1f, toggle.OffGraphic!.AlphaMultiplier);
    }

    [Fact]
    public void ClickOpensADropdownAndAClickOnAnEntryPicksIt()
    {
        using var ui = new UiFixture();
        var dropdown = UiFactory.CreateDropdown(ui.Canvas, "Controller", new[] { "Left/Right", "Joystick", "Tilt" });
        var behind = UiFactory.CreateButton(ui.Canvas, "Behind", "Behind");
        behind.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(400, 100));
        // The button has to sit below the dropdown in sibling order, otherwise it would take the
        // click meant for the open list in front of it.
        behind.Transform.SetAsFirstSibling();
        var behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);

        ui.Click(UiFixture.CentreOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        ui.Click(dropdown.ItemScreenRect(2).Center);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("Tilt", dropdown.CaptionText!.Text);
        Assert.Equal(0, behindClicks); // the open list covered the button

        ui.Click(UiFixture.CentreOf(dropdown));
        // A click outside the open list closes it without raising the event, so the picked list
        // still holds only the first choice.
        ui.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void ALongListScrollsByDragAndADragPicksNothing()
    {
        using var ui = new UiFixture();
        var dropdown = UiFactory.CreateDropdown(ui.Canvas, "Camera", Enumerable.Range(0, 10).Select(i => $"Preset {i}"));
        dropdown.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(400, 100));
        ui.Click(UiFixture.CentreOf(dropdown));
        var list = dropdown.ListScreenRect;
        Assert.Equal(600f, list.Height); // six rows visible

        var start = dropdown.ItemScreenRect(1).Center;
        ui.Press(start);
        // Dragging up by 200 scrolls two rows of 100. The press began on entry 1, yet the lift
        // must neither pick it nor close the list.
        ui.Drag(start + new Vector2(0, 200));
        ui.Release();
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(200f, dropdown.ListScroll);

        // With a scroll of 200 the six visible rows are entries 2 to 7, so entry 7 is the last one
        // in view.
        Assert.True(list.Contains(dropdown.ItemScreenRect(7).Center)); // scrolled into view
        ui.Click(dropdown.ItemScreenRect(7).Center);
        Assert.Equal(7, dropdown.Value);
    }

    [Fact]
    public void ASecondFingerDoesNotTakeThePointer()
    {
        using var ui = new UiFixture();
        var button = UiFactory.CreateButton(ui.Canvas, "Play", "Play");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The first finger goes down on an empty spot and stays down, so it owns the pointer while
        // finger 1 taps the button.
        ui.Press(new Vector2(20, 20));
        ui.Host.Tracker.Press(1, UiFixture.CentreOf(button));
        ui.Host.Step();
        ui.Host.Tracker.Release(1);
        ui.Host.Step();
        ui.Release();

        Assert.Equal(0, clicks);
    }
}
