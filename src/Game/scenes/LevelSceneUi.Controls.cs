using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>
    /// The controls card's rows, as string-table keys: each action's key, and its bindings under the same key
    /// with ".keys" after it.
    /// </summary>
    public static readonly IReadOnlyList<string> ControlsCardRows =
    [
        "controls.drive", "controls.joystick", "controls.leftRight", "controls.walkMenu", "controls.choose",
        "controls.back", "controls.next", "controls.settings", "controls.restart", "controls.pause",
    ];

    private const float ControlsRowHeight = 112f;

    private static void BuildControlsCard(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "ControlsCard");
        manager.MenuOverlays.controlsCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(1040, 1460), 0f);
        ScreenKit.CreateHeader(card, string.Empty, ScreenKit.Sunny, 600f).Say("controls.title");
        for (var i = 0; i < ControlsCardRows.Count; i++)
        {
            AddControlsRow(card, ControlsCardRows[i], -190f - i * ControlsRowHeight);
        }

        var back = ScreenKit.CreateButton(card, "Controls Back Button", string.Empty, ScreenKit.Sky, BottomCentre, new Vector2(0, 60), new Vector2(420, 120)).Say("common.back");
        back.OnClick.AddSceneListener(manager.ControlsBackButtonClicked);
        panel.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.ControlsBackButtonClicked);
    }

    private static void AddControlsRow(Component card, string key, float y)
    {
        // Named by the English action, so the card reads the same in a scene dump whatever the language.
        var action = StringTable.English.Get(key);
        var name = ScreenKit.CreateText(card, action, string.Empty, 34f, ScreenKit.Top, new Vector2(-300, y), new Vector2(380, 106)).Say(key);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Color = ScreenKit.Ink;
        var keys = ScreenKit.CreateText(card, action + " Keys", string.Empty, 32f, ScreenKit.Top, new Vector2(210, y), new Vector2(600, 106)).Say(key + ".keys");
        keys.Alignment = TextAnchor.MiddleLeft;
        keys.Color = ScreenKit.SoftInk;
    }
}
