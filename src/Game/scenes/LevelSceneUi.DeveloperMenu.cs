/*
 * Builds the developer options card and connects its fields, dropdowns and toggles to the game's
 * option objects. The card and its close button are built first; the rows follow only when there
 * are settings to connect. Each row helper creates its controls at a position worked out from a
 * row number and returns them, and the wiring method stores them in the matching option. No values
 * are read or applied here, only references are handed over.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// Labels are 96 high, so a step of 118 leaves 22 units between one row and the next.
    /// </summary>
    private const float DeveloperRowHeight = 118f;
    private const float DeveloperFirstRow = -175f;

    private static void BuildDeveloperMenu(Component hud, UIManager manager, GameSettings? settings)
    {
        var menu = ScreenKit.CreateScreen(hud, "DeveloperOptionsMenu");
        manager.MenuOverlays.developerOptionsMenu = menu;
        ScreenKit.CreateDim(menu.Transform);
        var card = ScreenKit.CreateCard(menu.Transform, "Card", new Vector2(1000, 1800), 0f);
        ScreenKit.CreateHeader(card, "DEVELOPER OPTIONS", ScreenKit.SoftInk, 800f);
        var close = ScreenKit.CreateButton(card, "Close Button", "Close", ScreenKit.Coral, BottomCentre, new Vector2(0, 40), new Vector2(380, 110));
        close.OnClick.AddSceneListener(manager.CloseButtonClicked);
        menu.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.CloseButtonClicked);
        // Without settings the card still opens and closes, but stays empty, because the rows have
        // nothing to write their controls into.
        if (settings is not null)
        {
            WireDeveloperRows(card, settings);
        }
    }

    private static void WireDeveloperRows(Image card, GameSettings settings)
    {
        // The counter moves on after each full-width row, but only after the second cell of a
        // toggle pair. Stars and Speed Multiplier therefore share row 6; a row++ on the left cell
        // would push its partner one row down.
        var row = 0;
        var vehicle = settings.vehicleOptions;
        (vehicle.speedTextTMP, vehicle.speedInputField) = AddInputRow(card, "Speed", row++);
        (vehicle.turnAngleTextTMP, vehicle.turnAngleInputField) = AddInputRow(card, "Turn Angle", row++);
        var joystick = settings.joystickRadiusOptions;
        (joystick.valueTMP, joystick.inputField) = AddInputRow(card, "Joystick Radius", row++);
        (joystick.joystickAnglePointTMP, joystick.joystickAnglePointInputField) = AddInputRow(card, "Angle Changed Point", row++);
        // The order of the names fixes their positions, 0 for Left / Right and 1 for Joystick, so
        // code that reads the choice by index depends on it. The same goes for the camera names
        // below.
        settings.InputControllerOptions.dropdown = AddDropdownRow(card, "Steering", ["Left / Right", "Joystick"], row++);
        settings.camOptions.dropdown = AddDropdownRow(card, "Camera", ["Close Follow", "Zoomed Out", "Full Lot"], row++);
        (settings.StarsEnableOptions.valueTMP, settings.StarsEnableOptions.valueToggle) = AddToggleCell(card, "Stars", row, 0);
        (settings.JoystickMultiplerSpeed.textTMP, settings.JoystickMultiplerSpeed.toggle) = AddToggleCell(card, "Speed Multiplier", row++, 1);
        var underline = settings.UnderLineProperty;
        (underline.vehicleUnderlineTMP, underline.vehicleUnderlineToggle) = AddToggleCell(card, "Vehicles Underline", row, 0);
        (underline.autoMovementVehicleUnderlineTMP, underline.autoMovementVehicleUnderlineToggle) = AddToggleCell(card, "Auto Movement Underline", row++, 1);
        settings.ColorOptions.toggle = AddToggleCell(card, "Vehicle Colour", row, 0).Toggle;
        settings.VehiclePivotOptions.toggle = AddToggleCell(card, "Vehicle Pivot", row++, 1).Toggle;
        settings.JoystickDynamicOptions.toggle = AddToggleCell(card, "Dynamic Joystick", row, 0).Toggle;
        settings.statraOptions.statraToggle = AddToggleCell(card, "Performance Stats", row++, 1).Toggle;
        // This is row 10, at -175 - 10 * 118 = -1355 on a card 1800 high. Its right half is free,
        // and the counter has not moved past it.
        settings.postProcessingOptions.postProcessingEnableToggle = AddToggleCell(card, "Post Processing", row, 0).Toggle;
    }

    /// <summary>
    /// Offsets run down from the card's top edge, so they grow more negative: row 0 is at -175 and
    /// row 3 at -175 - 354 = -529.
    /// </summary>
    private static float RowY(int row) => DeveloperFirstRow - row * DeveloperRowHeight;

    /// <summary>
    /// The name goes only into the object names here. The label comes back with no text, so its
    /// wording has to be set through the returned reference.
    /// </summary>
    private static (Label Label, InputField Field) AddInputRow(Image card, string name, int row)
    {
        var label = AddRowLabel(card, name, new Vector2(50, RowY(row)), new Vector2(540, 96));
        var field = UiFactory.CreateInputField(card, name + " Field", "type a number");
        field.RectTransform.Place(TopRight, new Vector2(-50, RowY(row) + 8), new Vector2(360, 84));
        return (label, field);
    }

    /// <summary>
    /// Unlike an input row, this one writes its caption itself, because only the dropdown is
    /// returned.
    /// </summary>
    private static Dropdown AddDropdownRow(Image card, string name, string[] options, int row)
    {
        AddRowLabel(card, name, new Vector2(50, RowY(row)), new Vector2(540, 96)).Text = name;
        var dropdown = UiFactory.CreateDropdown(card, name + " Dropdown", options);
        dropdown.RectTransform.Place(TopRight, new Vector2(-50, RowY(row) + 8), new Vector2(360, 84));
        dropdown.ItemHeight = 84f;
        return dropdown;
    }

    /// <summary>Half a row: the option's own label on the left and its switch on the right.</summary>
    private static (Label Label, Toggle Toggle) AddToggleCell(Image card, string name, int row, int column)
    {
        // Column 0 starts at 50 and column 1 at 520. The switch sits 300 further on, at 350 or
        // 820, just past the label's width of 290.
        var x = 50f + column * 470f;
        var label = AddRowLabel(card, name, new Vector2(x, RowY(row)), new Vector2(290, 96));
        label.Text = name;
        label.FontSize = 26f;
        var toggle = UiFactory.CreateToggle(card, name + " Toggle");
        // The extra 16 is half the difference between the label's height of 96 and the switch's
        // 64, which centres the switch on its label.
        toggle.RectTransform.Place(TopLeft, new Vector2(x + 300, RowY(row) - 16), new Vector2(120, 64));
        return (label, toggle);
    }

    /// <summary>
    /// Text starts empty on purpose of the callers: some fill it at once, others pass the label on
    /// to an option object.
    /// </summary>
    private static Label AddRowLabel(Image card, string name, Vector2 position, Vector2 size)
    {
        var label = ScreenKit.CreateText(card, name + " Label", string.Empty, 30f, TopLeft, position, size);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = ScreenKit.Ink;
        return label;
    }
}
