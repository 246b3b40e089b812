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

    /// <summary>The same, shorter, for the compact card, where each line holds fewer words.</summary>
    public const string FixedKeysNoteShort = "controls.fixedKeysShort";

    private const float ControlsRowHeight = 100f;
    private const float ControlsFirstRowY = -240f;
    private const float ChipWidth = 150f;
    private static readonly float[] ChipX = [-95f, 62f, 230f, 387f];

    // Compact, the headings move up beside the ribbon and the rows close up, so the notes below get the lines
    // large text needs; the card widens a little and the names' column narrows, so a key's name fits its chip.
    private static readonly Vector2 CompactCardSize = new(1040, 1680);
    private static readonly float[] CompactChipX = [-134f, 49f, 231f, 414f];
    private const float CompactChipWidth = 172f;
    private const float CompactNameX = -360f;
    private const float CompactNameWidth = 280f;
    private const float CompactHeadingY = -80f;
    private const float CompactRowHeight = 100f;
    private const float CompactFirstRowY = -150f;

    private static void BuildControlsCard(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "ControlsCard");
        manager.MenuOverlays.controlsCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(1000, 1680), 0f);
        CompactLayout.Add(card.RectTransform, Vector2.Zero, CompactCardSize);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Sunny, 600f).Say("controls.title");
        var controls = panel.AddComponent<ControlsCard>();
        AddControlsHeading(card, "Keys", "controls.keysHeading", 0);
        AddControlsHeading(card, "Pad", "controls.padHeading", 2);
        for (var i = 0; i < ControlMap.Actions.Count; i++)
        {
            AddControlsRow(card, controls, i);
        }

        AddControlsNotes(card, controls);
        var reset = ScreenKit.CreateButton(card, "Controls Reset Button", string.Empty, ScreenKit.Coral, BottomCentre, new Vector2(-220, 50), new Vector2(380, 110)).Say("controls.defaults");
        CompactLayout.Add(reset.RectTransform, new Vector2(-220, 20), new Vector2(380, 100));
        reset.OnClick.AddSceneListener(controls.ResetToDefaults);
        var back = ScreenKit.CreateButton(card, "Controls Back Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(220, 50), new Vector2(380, 110)).Say("common.back");
        CompactLayout.Add(back.RectTransform, new Vector2(220, 20), new Vector2(380, 100));
        back.OnClick.AddSceneListener(manager.ControlsBackButtonClicked);
        panel.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.ControlsBackButtonClicked);
    }

    /// <summary>Under the table: the keys the game keeps, then the conflicts, then the hint while a chip listens.</summary>
    private static void AddControlsNotes(Component card, ControlsCard controls)
    {
        var notesY = ControlsFirstRowY - ControlMap.Actions.Count * ControlsRowHeight - 20f;
        var compactY = CompactFirstRowY - ControlMap.Actions.Count * CompactRowHeight - 15f;
        var note = ScreenKit.CreateText(card, "Controls Fixed Keys", string.Empty, 26f, ScreenKit.Top, new Vector2(0, notesY - 5f), new Vector2(920, 110)).Say(FixedKeysNote);
        note.Color = ScreenKit.SoftInk;
        CompactLayout.Add(note.RectTransform, new Vector2(0, compactY), new Vector2(940, 156), FixedKeysNoteShort);
        controls.conflictsLabel = ScreenKit.CreateText(card, "Controls Conflicts", string.Empty, 28f, ScreenKit.Top, new Vector2(0, notesY - 100f), new Vector2(920, 70));
        controls.conflictsLabel.Color = ScreenKit.Coral;
        controls.conflictsLabel.Bold = true;
        CompactLayout.Add(controls.conflictsLabel.RectTransform, new Vector2(0, compactY - 161f), new Vector2(940, 100));
        controls.hintLabel = ScreenKit.CreateText(card, "Controls Hint", string.Empty, 28f, ScreenKit.Top, new Vector2(0, notesY - 170f), new Vector2(920, 60));
        controls.hintLabel.Color = ScreenKit.Ink;
        CompactLayout.Add(controls.hintLabel.RectTransform, new Vector2(0, compactY - 266f), new Vector2(940, 100));
    }

    /// <summary>A heading over two chip columns, the first of them <paramref name="column"/>.</summary>
    private static void AddControlsHeading(Component card, string name, string key, int column)
    {
        var x = (ChipX[column] + ChipX[column + 1]) / 2f;
        var heading = ScreenKit.CreateText(card, "Controls " + name + " Heading", string.Empty, 30f, ScreenKit.Top, new Vector2(x, -175f), new Vector2(300, 60)).Say(key);
        heading.Bold = true;
        heading.Color = ScreenKit.SoftInk;
        CompactLayout.Add(heading.RectTransform, new Vector2((CompactChipX[column] + CompactChipX[column + 1]) / 2f, CompactHeadingY), new Vector2(300, 60));
    }

    private static void AddControlsRow(Component card, ControlsCard controls, int row)
    {
        var action = ControlMap.Actions[row];
        var y = ControlsFirstRowY - row * ControlsRowHeight;
        var compactY = CompactFirstRowY - row * CompactRowHeight;
        // Named in English, so the card's objects are the same whatever the language.
        var title = StringTable.English.Get(ControlNames.KeyOf(action));
        var name = ScreenKit.CreateText(card, title, string.Empty, 32f, ScreenKit.Top, new Vector2(-330, y), new Vector2(300, 98)).Say(ControlNames.KeyOf(action));
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Color = ScreenKit.Ink;
        // Centred on its chips' row, so a name of two lines still reads as that row's.
        CompactLayout.Add(name.RectTransform, new Vector2(CompactNameX, compactY + 15f), new Vector2(CompactNameWidth, 98));
        for (var i = 0; i < ChipX.Length; i++)
        {
            var isKey = i < ControlMap.Slots;
            var slot = i % ControlMap.Slots;
            var chipName = $"{title} {(isKey ? "Key" : "Button")} {slot + 1}";
            var chip = ScreenKit.CreateButton(card, chipName, "-", ScreenKit.Sky, ScreenKit.Top, new Vector2(ChipX[i], y), new Vector2(ChipWidth, 68));
            // A key's cap in plain weight: its name may be a word ("Espacio"), and bold would not fit a compact chip.
            ScreenKit.CaptionOf(chip).FontSize = 30f;
            ScreenKit.CaptionOf(chip).Bold = false;
            CompactLayout.Add(chip.RectTransform, new Vector2(CompactChipX[i], compactY), new Vector2(CompactChipWidth, 68));
            controls.AddSlot(new ControlSlot(chip, action, isKey, slot));
        }
    }
}
