/*
 * Builds the Accessibility card and the settings button that opens it. The card is registered with
 * the manager's MenuOverlays, and an AccessibilityOptions component on its panel receives the
 * presses and the captions it works with. Rows are stacked downwards from the card's top at a
 * fixed pitch, and visible wording is attached by string key through Say.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// Distance from one row's position to the next. Rows are 116 high, so 140 leaves a gap of 24.
    /// </summary>
    private const float AccessibilityRowHeight = 140f;

    /// <summary>The settings row that opens the Accessibility card.</summary>
    private static void AddAccessibilityEntry(Component card, UIManager manager, float y)
    {
        var open = ScreenKit.CreateButton(card, "Accessibility Button", string.Empty, ScreenKit.Mint, ScreenKit.Top, new Vector2(0, y), new Vector2(780, 116)).Say("settings.accessibility");
        ScreenKit.CaptionOf(open).FontSize = 44f;
        // Binds to the MenuOverlays object held now; if the manager were given another one later,
        // this button would still call the old one.
        open.OnClick.AddSceneListener(manager.MenuOverlays.OpenAccessibilityCard);
    }

    private static void BuildAccessibilityCard(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "AccessibilityCard");
        manager.MenuOverlays.accessibilityCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(900, 880), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Mint, 640f).Say("accessibility.title");
        // Created before the rows because they take its methods as press handlers; the captions go
        // back to it once the buttons exist.
        var options = panel.AddComponent<AccessibilityOptions>();
        options.manager = manager;
        // Stored with the settings menu's options, unlike the two choices below, and needed before
        // the navigation scope picks it as the first selection.
        manager.settingsMenuOptions.reduceMotionToggle = AddSettingsToggleRow(card, "Reduce motion", "settings.reduceMotion", -200f);
        var colours = AddChoiceRow(card, "Colour-blind", "accessibility.colourBlind", -200f - AccessibilityRowHeight, options.NextColourVision);
        options.colourVisionCaption = ScreenKit.CaptionOf(colours);
        var scale = AddChoiceRow(card, "Interface size", "accessibility.uiScale", -200f - (2 * AccessibilityRowHeight), options.NextUiScale);
        options.uiScaleCaption = ScreenKit.CaptionOf(scale);
        // With the pitch of 140 the rows sit at -200, -340 and -480; a fourth would be at -620,
        // and the extra 10 lifts the note to -610.
        var note = ScreenKit.CreateText(card, "Palette Note", string.Empty, 32f, ScreenKit.Top, new Vector2(0, -200f - (3 * AccessibilityRowHeight) + 10f), new Vector2(780, 100)).Say("accessibility.paletteNote");
        note.Color = ScreenKit.SoftInk;
        var back = ScreenKit.CreateButton(card, "Accessibility Back Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(0, 60), new Vector2(420, 120)).Say("common.back");
        back.OnClick.AddSceneListener(options.Back);
        var scope = panel.AddComponent<NavigationScope>();
        scope.FirstSelected = manager.settingsMenuOptions.reduceMotionToggle;
        // The scope's back action and the visible button share one handler, so both ways out
        // behave alike.
        scope.OnBack.AddSceneListener(options.Back);
    }

    /// <summary>A row whose button shows the current choice and steps to the next on a press.</summary>
    private static Button AddChoiceRow(Component card, string name, string key, float y, Action next)
    {
        var row = UiFactory.CreateImage(card, name + " Row", new Color(0.94f, 0.96f, 1f), ImageShape.RoundedRectangle, new Vector2(780, 116));
        row.RectTransform.Place(ScreenKit.Top, new Vector2(0, y), new Vector2(780, 116));
        row.CornerRadius = 36f;
        var label = ScreenKit.CreateText(row, "Label", string.Empty, 44f, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(380, 116)).Say(key);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = ScreenKit.Ink;
        // With the pivot on the left edge, the offset of 40 is the inset from the row's side, and
        // the label ends at 420 of the row's 780.
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Gets no string key, because its caption shows a changing value; the caller passes that
        // caption to AccessibilityOptions.
        var choice = ScreenKit.CreateButton(row, name + " Choice", string.Empty, ScreenKit.Sky, new Vector2(1f, 0.5f), new Vector2(-160, 0), new Vector2(290, 84));
        ScreenKit.CaptionOf(choice).FontSize = 38f;
        choice.OnClick.AddSceneListener(next);
        return choice;
    }
}
