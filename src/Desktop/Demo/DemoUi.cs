/*
 * Builds a canvas holding a panel of sample controls, with the joystick placed on the canvas
 * itself. Each control is created through UiFactory and then placed by an anchor, given as a
 * fraction of its parent, an offset from that anchor and a size. Only the button gets a handler
 * here; its click count lives in a local variable captured by that handler, so each call of Build
 * starts again from zero.
 */
using System.Numerics;
using Tindral.Engine.UI;

namespace Tindral.Desktop.Demo;

/// <summary>One of every UI control over the demo world; the button counts its clicks in its caption.</summary>
public static class DemoUi
{
    public const string ButtonName = "Demo Button";

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("Demo Canvas", new Vector2(1080, 1920));
        var panel = UiFactory.CreatePanel(canvas, "Demo Panel");
        // The anchor is the middle of the top edge, and negative y moves down from it.
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(960, 620));

        var title = UiFactory.CreateLabel(panel, "Title", "Tindral Parking · demo", 46f, new Vector2(880, 70));
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(880, 70));

        var clicks = 0;
        var button = UiFactory.CreateButton(panel, ButtonName, "Clicked 0 times");
        // An anchor of 0.3 on a panel 960 wide is 288 from its left edge, and the toggle's 0.8 is
        // 768, so the two share a row.
        button.RectTransform.Place(new Vector2(0.3f, 1f), new Vector2(0, -160), new Vector2(460, 100));
        // Relies on CreateButton giving the button a Label child; without one, the first click
        // would fail on null.
        var caption = button.GetComponentInChildren<Label>()!;
        button.OnClick.AddListener(() => caption.Text = $"Clicked {++clicks} times");

        var toggle = UiFactory.CreateToggle(panel, "Toggle", isOn: true);
        toggle.RectTransform.Place(new Vector2(0.8f, 1f), new Vector2(0, -160), new Vector2(140, 70));

        var slider = UiFactory.CreateSlider(panel, "Slider", 0, 10, wholeNumbers: true);
        slider.Value = 6;
        slider.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(820, 60));

        var dropdown = UiFactory.CreateDropdown(panel, "Dropdown", new[] { "Joystick", "Left / right" });
        dropdown.RectTransform.Place(new Vector2(0.28f, 1f), new Vector2(0, -380), new Vector2(420, 90));

        var input = UiFactory.CreateInputField(panel, "Speed", "speed", InputContentType.DecimalNumber);
        input.RectTransform.Place(new Vector2(0.74f, 1f), new Vector2(0, -380), new Vector2(380, 90));

        var progress = UiFactory.CreateImage(panel, "Progress", UiPalette.Accent, ImageShape.RoundedRectangle, new Vector2(820, 36));
        progress.Type = ImageType.Filled;
        // Fills 533 of the bar's 820 units.
        progress.FillAmount = 0.65f;
        progress.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -500), new Vector2(820, 36));

        var joystick = UiFactory.CreateJoystick(canvas, "Joystick", 300f, JoystickPlacement.Fixed);
        joystick.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(300, 300));
    }
}
