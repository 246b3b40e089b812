using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>The string-table key of the keys the game keeps for itself, said on the card so nobody looks for them in the table.</summary>
    public const string FixedKeysNote = "controls.fixedKeys";

    private const float ControlsRowHeight = 100f;
    private const float ControlsFirstRowY = -240f;
    private const float ChipWidth = 150f;
    private static readonly float[] ChipX = [-95f, 62f, 230f, 387f];

    private static void BuildControlsCard(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "ControlsCard");
        manager.MenuOverlays.controlsCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(1000, 1680), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Sunny, 600f).Say("controls.title");
        var controls = panel.AddComponent<ControlsCard>();
        AddControlsHeading(card, "Keys", "controls.keysHeading", (ChipX[0] + ChipX[1]) / 2f);
        AddControlsHeading(card, "Pad", "controls.padHeading", (ChipX[2] + ChipX[3]) / 2f);
        for (var i = 0; i < ControlMap.Actions.Count; i++)
        {
            AddControlsRow(card, controls, ControlMap.Actions[i], ControlsFirstRowY - i * ControlsRowHeight);
        }

        var notesY = ControlsFirstRowY - ControlMap.Actions.Count * ControlsRowHeight - 20f;
        var note = ScreenKit.CreateText(card, "Controls Fixed Keys", string.Empty, 26f, ScreenKit.Top, new Vector2(0, notesY - 5f), new Vector2(920, 110)).Say(FixedKeysNote);
        note.Color = ScreenKit.SoftInk;
        controls.conflictsLabel = ScreenKit.CreateText(card, "Controls Conflicts", string.Empty, 28f, ScreenKit.Top, new Vector2(0, notesY - 100f), new Vector2(920, 70));
        controls.conflictsLabel.Color = ScreenKit.Coral;
        controls.conflictsLabel.Bold = true;
        controls.hintLabel = ScreenKit.CreateText(card, "Controls Hint", string.Empty, 28f, ScreenKit.Top, new Vector2(0, notesY - 170f), new Vector2(920, 60));
        controls.hintLabel.Color = ScreenKit.Ink;

        var reset = ScreenKit.CreateButton(card, "Controls Reset Button", string.Empty, ScreenKit.Coral, BottomCentre, new Vector2(-220, 50), new Vector2(380, 110)).Say("controls.defaults");
        reset.OnClick.AddSceneListener(controls.ResetToDefaults);
        var back = ScreenKit.CreateButton(card, "Controls Back Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(220, 50), new Vector2(380, 110)).Say("common.back");
        back.OnClick.AddSceneListener(manager.ControlsBackButtonClicked);
        panel.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.ControlsBackButtonClicked);
    }

    private static void AddControlsHeading(Component card, string name, string key, float x)
    {
        var heading = ScreenKit.CreateText(card, "Controls " + name + " Heading", string.Empty, 30f, ScreenKit.Top, new Vector2(x, -175f), new Vector2(300, 60)).Say(key);
        heading.Bold = true;
        heading.Color = ScreenKit.SoftInk;
    }

    private static void AddControlsRow(Component card, ControlsCard controls, Engine.Input.InputAction action, float y)
    {
        // Named in English, so the card's objects are the same whatever the language.
        var title = StringTable.English.Get(ControlNames.KeyOf(action));
        var name = ScreenKit.CreateText(card, title, string.Empty, 32f, ScreenKit.Top, new Vector2(-330, y), new Vector2(300, 98)).Say(ControlNames.KeyOf(action));
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Color = ScreenKit.Ink;
        for (var i = 0; i < ChipX.Length; i++)
        {
            var isKey = i < ControlMap.Slots;
            var slot = i % ControlMap.Slots;
            var chipName = $"{title} {(isKey ? "Key" : "Button")} {slot + 1}";
            var chip = ScreenKit.CreateButton(card, chipName, "-", ScreenKit.Sky, ScreenKit.Top, new Vector2(ChipX[i], y), new Vector2(ChipWidth, 68));
            ScreenKit.CaptionOf(chip).FontSize = 30f;
            controls.AddSlot(new ControlSlot(chip, action, isKey, slot));
        }
    }
}
