/*
 * Checks moving through a dialog by direction, submit and back commands instead of a pointer. The
 * tests build a Dialog on the fixture's canvas, step the host once so that the new controls take
 * part, and then call the navigator directly. Focus carries over from one call to the next, so the
 * order of the moves is part of each test. Results are read from the focused control, from control
 * values and from lists filled by listeners.
 */
using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Engine.Tests.UI;

public sealed class NavigatorTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A dialog: a slider on top, a toggle off to the right below it, a dropdown, and two buttons side by side at the bottom.</summary>
    private sealed class Dialog
    {
        /// <summary>
        /// Controls are placed by offsets from the panel's centre with y pointing up, so the rows
        /// from top to bottom lie at 400, 200, 0 and -400. The tests rely on this order.
        /// </summary>
        public Dialog(UiFixture ui)
        {
            Panel = UiFactory.CreateRect(ui.Canvas, "Dialog", Vector2.Zero).Stretch();
            Scope = Panel.GameObject.AddComponent<NavigationScope>();
            Slider = UiFactory.CreateSlider(Panel, "Slider", 0f, 2f, wholeNumbers: true);
            Slider.RectTransform.Place(Middle, new Vector2(0, 400), new Vector2(600, 60));
            Toggle = UiFactory.CreateToggle(Panel, "Toggle");
            Toggle.RectTransform.Place(Middle, new Vector2(300, 200), new Vector2(120, 60));
            Dropdown = UiFactory.CreateDropdown(Panel, "Dropdown", ["one", "two", "three"]);
            Dropdown.RectTransform.Place(Middle, new Vector2(0, 0), new Vector2(400, 80));
            Left = UiFactory.CreateButton(Panel, "Left", "Left");
            Left.RectTransform.Place(Middle, new Vector2(-200, -400), new Vector2(300, 100));
            Right = UiFactory.CreateButton(Panel, "Right", "Right");
            Right.RectTransform.Place(Middle, new Vector2(200, -400), new Vector2(300, 100));
        }

        public RectTransform Panel { get; }

        public NavigationScope Scope { get; }

        public Slider Slider { get; }

        public Toggle Toggle { get; }

        public Dropdown Dropdown { get; }

        public Button Left { get; }

        public Button Right { get; }
    }

    [Fact]
    public void Directions_walk_the_dialog_row_by_row_and_submit_uses_the_focused_control()
    {
        using var ui = new UiFixture();
        var dialog = new Dialog(ui);
        var clicks = new List<string>();
        dialog.Left.OnClick.AddListener(() => clicks.Add("left"));
        dialog.Right.OnClick.AddListener(() => clicks.Add("right"));
        ui.Host.Step();
        var navigator = ui.Events.Navigator;
        // Up is positive y, so moving down the dialog takes a negative one.
        var down = -Vector2.UnitY;

        // With nothing focused yet, the first move only lands on the topmost control and does not
        // step past it.
        navigator.Move(down);
        Assert.True(navigator.ShowFocus);
        Assert.Same(dialog.Slider, navigator.Focused);
        // A sideways move on a slider changes its value instead of the focus: whole numbers take
        // it from 0 to 1.
        navigator.Move(Vector2.UnitX);
        Assert.Equal(1f, dialog.Slider.Value);
        navigator.Move(down);
        Assert.Same(dialog.Toggle, navigator.Focused);
        navigator.Submit();
        Assert.True(dialog.Toggle.IsOn);
        navigator.Move(down);
        Assert.Same(dialog.Dropdown, navigator.Focused);
        // Submit on the dropdown goes on to the next entry, from index 0 to 1.
        navigator.Submit();
        Assert.Equal(1, dialog.Dropdown.Value);
        navigator.Move(down);
        // The dropdown sits midway between the two buttons, so the focus is settled by a sideways
        // move before each submit, and the click order proves where it went.
        navigator.Move(Vector2.UnitX);
        navigator.Submit();
        navigator.Move(-Vector2.UnitX);
        navigator.Submit();

        Assert.Equal(["right", "left"], clicks);
    }

    [Fact]
    public void Hidden_controls_are_skipped_and_the_topmost_dialog_takes_the_focus_and_the_back_press()
    {
        using var ui = new UiFixture();
        var dialog = new Dialog(ui);
        // Three different ways to leave the navigation: inactive object, control not interactable,
        // and control not navigable.
        dialog.Toggle.GameObject.SetActive(false);
        dialog.Dropdown.Interactable = false;
        dialog.Slider.IsNavigable = false;
        var backs = new List<string>();
        dialog.Scope.OnBack.AddListener(() => backs.Add("dialog"));
        var onTop = UiFactory.CreateCanvas("On Top", new Vector2(1080, 1920), sortOrder: 5);
        var confirm = UiFactory.CreateRect(onTop, "Confirm", Vector2.Zero).Stretch();
        var confirmScope = confirm.GameObject.AddComponent<NavigationScope>();
        var ok = UiFactory.CreateButton(confirm, "Ok", "Ok");
        confirmScope.OnBack.AddListener(() => backs.Add("confirm"));
        ui.Host.Step();
        var navigator = ui.Events.Navigator;

        navigator.Move(-Vector2.UnitY);
        Assert.Same(ok, navigator.Focused);
        navigator.Back();
        // Hiding the upper dialog hands navigation back to the one below, so the next move finds a
        // control there and the next back press reaches its scope.
        confirm.GameObject.SetActive(false);
        navigator.Move(-Vector2.UnitY);
        // The slider is pointer-only, the toggle hidden and the dropdown off: the buttons are all there is.
        Assert.Same(dialog.Left, navigator.Focused);
        // Both buttons lie at y -400, so nothing is above or below Left and the focus must still
        // be there after going down and up.
        navigator.Move(-Vector2.UnitY);
        navigator.Move(Vector2.UnitY);
        Assert.Same(dialog.Left, navigator.Focused);
        navigator.Back();

        Assert.Equal(["confirm", "dialog"], backs);
    }
}
