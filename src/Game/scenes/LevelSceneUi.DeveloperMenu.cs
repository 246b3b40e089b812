using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Settings;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// Labels are 96 high, so a step of 118 leaves 22 units between one row and the next.
    /// </summary>
    private const float DeveloperRowHeight = 118f;
    private const float DeveloperFirstRow = -175f;

    // The compact layout starts just under the header and holds two lines of the largest small text in every row.
    private const float DeveloperCompactTop = -80f;
    private const float CompactPitch = 115f;
    private const float CompactDropdownPitch = 100f;
    private const float CompactTwoLines = 106f;
    private const float CompactMargin = 30f;

    /// <summary>A compact switch cell that takes the whole row.</summary>
    private const int Wide = -1;

    private static void BuildDeveloperMenu(Component hud, UIManager manager, GameSettings? settings)
    {
        var menu = ScreenKit.CreateScreen(hud, "DeveloperOptionsMenu");
        manager.MenuOverlays.developerOptionsMenu = menu;
        ScreenKit.CreateDim(menu.Transform);
        var card = ScreenKit.CreateCard(menu.Transform, "Card", new Vector2(1000, 1800), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.SoftInk, 800f).Say("dev.title");
        var close = ScreenKit.CreateButton(card, "Close Button", string.Empty, ScreenKit.Coral, BottomCentre, new Vector2(0, 40), new Vector2(380, 110)).Say("dev.close");
        close.OnClick.AddSceneListener(manager.CloseButtonClicked);
        menu.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.CloseButtonClicked);
        if (settings is not null)
        {
            WireDeveloperRows(card, settings);
        }
    }

    private static void WireDeveloperRows(Image card, GameSettings settings)
    {
        var row = 0;
        // The compact layout has one switch with a value line per row and taller rows, so text at the readable
        // minimum of a small window still fits; each call takes the next compact row.
        var compactY = DeveloperCompactTop;
        float Next(float pitch) => (compactY -= pitch) + pitch;
        var vehicle = settings.vehicleOptions;
        (vehicle.speedTextTMP, vehicle.speedInputField) = AddInputRow(card, "dev.speed", row++, Next(CompactPitch));
        (vehicle.turnAngleTextTMP, vehicle.turnAngleInputField) = AddInputRow(card, "dev.turnAngle", row++, Next(CompactPitch));
        var joystick = settings.joystickRadiusOptions;
        (joystick.valueTMP, joystick.inputField) = AddInputRow(card, "dev.joystickRadius", row++, Next(CompactPitch));
        (joystick.joystickAnglePointTMP, joystick.joystickAnglePointInputField) = AddInputRow(card, "dev.angleChangedPoint", row++, Next(CompactPitch));
        // The entries keep the order the options store as an index: steering type, then camera preset.
        settings.InputControllerOptions.dropdown = AddDropdownRow(card, "dev.steering", ["dev.steerLeftRight", "dev.steerJoystick"], row++, Next(CompactDropdownPitch));
        settings.camOptions.dropdown = AddDropdownRow(card, "dev.camera", ["dev.cameraCloseFollow", "dev.cameraZoomedOut", "dev.cameraFullLot"], row++, Next(CompactDropdownPitch));
        (settings.StarsEnableOptions.valueTMP, settings.StarsEnableOptions.valueToggle) = AddToggleCell(card, "dev.stars", (row, 0), (Next(CompactPitch), Wide));
        (settings.JoystickMultiplerSpeed.textTMP, settings.JoystickMultiplerSpeed.toggle) = AddToggleCell(card, "dev.speedMultiplier", (row++, 1), (Next(CompactPitch), Wide));
        var underline = settings.UnderLineProperty;
        (underline.vehicleUnderlineTMP, underline.vehicleUnderlineToggle) = AddToggleCell(card, "dev.vehiclesUnderline", (row, 0), (Next(CompactPitch), Wide));
        (underline.autoMovementVehicleUnderlineTMP, underline.autoMovementVehicleUnderlineToggle) = AddToggleCell(card, "dev.autoMovementUnderline", (row++, 1), (Next(CompactPitch), Wide));
        settings.ColorOptions.toggle = AddToggleCell(card, "dev.vehicleColour", (row, 0), (compactY, 0)).Toggle;
        settings.VehiclePivotOptions.toggle = AddToggleCell(card, "dev.vehiclePivot", (row++, 1), (Next(CompactPitch), 1)).Toggle;
        settings.JoystickDynamicOptions.toggle = AddToggleCell(card, "dev.dynamicJoystick", (row, 0), (compactY, 0)).Toggle;
        settings.statraOptions.statraToggle = AddToggleCell(card, "dev.performanceStats", (row++, 1), (Next(CompactPitch), 1)).Toggle;
        settings.postProcessingOptions.postProcessingEnableToggle = AddToggleCell(card, "dev.postProcessing", (row, 0), (compactY, 0)).Toggle;
    }

    /// <summary>
    /// Offsets run down from the card's top edge, so they grow more negative: row 0 is at -175 and
    /// row 3 at -175 - 354 = -529.
    /// </summary>
    private static float RowY(int row) => DeveloperFirstRow - row * DeveloperRowHeight;

    /// <summary>Objects are named in English, so the card's objects are the same whatever the language.</summary>
    private static string EnglishName(string key) => StringTable.English.Get(key);

    /// <summary>A number row: the option writes its current value into the label when it is set up.</summary>
    private static (Label Label, InputField Field) AddInputRow(Image card, string key, int row, float compactY)
    {
        var name = EnglishName(key);
        var label = AddRowLabel(card, name, new Vector2(50, RowY(row)), new Vector2(540, 96));
        CompactLayout.Add(label.RectTransform, new Vector2(CompactMargin, compactY), new Vector2(530, CompactTwoLines));
        var field = UiFactory.CreateInputField(card, name + " Field");
        // Narrow insets: the hint fits the field even at the readable minimum of a small window.
        foreach (var text in field.GetComponentsInChildren<Label>())
        {
            text.RectTransform.SetInsets(8, 0, 8, 0);
        }

        if (field.Placeholder is Label hint)
        {
            // Where it stands; only the wording changes in the compact layout, to one word.
            hint.Say("dev.typeNumber");
            CompactLayout.Add(hint.RectTransform, hint.RectTransform.AnchoredPosition, hint.RectTransform.SizeDelta, "dev.typeNumberShort");
        }

        field.RectTransform.Place(TopRight, new Vector2(-50, RowY(row) + 8), new Vector2(360, 84));
        CompactLayout.Add(field.RectTransform, new Vector2(-CompactMargin, compactY - 11), new Vector2(400, 84));
        return (label, field);
    }

    private static Dropdown AddDropdownRow(Image card, string key, string[] optionKeys, int row, float compactY)
    {
        var name = EnglishName(key);
        var label = AddRowLabel(card, name, new Vector2(50, RowY(row)), new Vector2(540, 96)).Say(key);
        CompactLayout.Add(label.RectTransform, new Vector2(CompactMargin, compactY), new Vector2(340, 84));
        var dropdown = UiFactory.CreateDropdown(card, name + " Dropdown", []).Say(optionKeys);
        dropdown.RectTransform.Place(TopRight, new Vector2(-50, RowY(row) + 8), new Vector2(360, 84));
        CompactLayout.Add(dropdown.RectTransform, new Vector2(-CompactMargin, compactY), new Vector2(560, 84));
        dropdown.ItemHeight = 84f;
        return dropdown;
    }

    /// <summary>
    /// Half a row: the option's own label on the left and its switch on the right. In the compact layout the cell
    /// takes a whole row (<see cref="Wide"/>) or one of two columns.
    /// </summary>
    private static (Label Label, Toggle Toggle) AddToggleCell(Image card, string key, (int Row, int Column) full, (float Y, int Column) compact)
    {
        var name = EnglishName(key);
        var x = 50f + full.Column * 470f;
        var y = RowY(full.Row);
        var label = AddRowLabel(card, name, new Vector2(x, y), new Vector2(290, 96)).Say(key);
        label.FontSize = 26f;
        var toggle = UiFactory.CreateToggle(card, name + " Toggle");
        toggle.RectTransform.Place(TopLeft, new Vector2(x + 300, y - 16), new Vector2(120, 64));
        var compactX = CompactMargin + Math.Max(0, compact.Column) * 480f;
        var labelWidth = compact.Column == Wide ? 820f : 345f;
        CompactLayout.Add(label.RectTransform, new Vector2(compactX, compact.Y), new Vector2(labelWidth, CompactTwoLines));
        CompactLayout.Add(toggle.RectTransform, new Vector2(compactX + labelWidth + 10f, compact.Y - 21f), new Vector2(110, 64));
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
