using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.UISystem;

namespace Tindral.Scenes;

public static partial class LevelSceneUi
{
    /// <summary>What each action is bound to, as the controls card lists it.</summary>
    public static readonly IReadOnlyList<(string Action, string Bindings)> ControlsCardRows =
    [
        ("Start and drive", "Touch or click, Space / Enter, pad A"),
        ("Steer: joystick", "Drag, left stick, arrows / WASD, d-pad"),
        ("Steer: left/right", "Hold a half, \u2190 \u2192, d-pad, LB/RB"),
        ("Walk a menu", "Arrows / WASD, d-pad"),
        ("Choose", "Enter / Space, pad A"),
        ("Back", "Esc, pad B or Start"),
        ("Next level (win)", "Next, Start, A, Enter / Space"),
        ("Settings (menu)", "Tab, pad Y or Back"),
        ("Restart (in play)", "\u21BB button, R, pad X"),
        ("Pause (in play)", "II button, Esc, pad Start"),
    ];

    private const float ControlsRowHeight = 96f;

    private static void BuildControlsCard(Component hud, UIManager manager)
    {
        var panel = ScreenKit.CreateScreen(hud, "ControlsCard");
        manager.MenuOverlays.controlsCard = panel;
        ScreenKit.CreateDim(panel.Transform);
        var card = ScreenKit.CreateCard(panel.Transform, "Card", new Vector2(980, 1340), 0f);
        ScreenKit.CreateHeader(card, "CONTROLS", ScreenKit.Sunny, 600f);
        for (var i = 0; i < ControlsCardRows.Count; i++)
        {
            AddControlsRow(card, ControlsCardRows[i].Action, ControlsCardRows[i].Bindings, -190f - i * ControlsRowHeight);
        }

        var back = ScreenKit.CreateButton(card, "Controls Back Button", "Back", ScreenKit.Sky, BottomCentre, new Vector2(0, 60), new Vector2(420, 120));
        back.OnClick.AddSceneListener(manager.ControlsBackButtonClicked);
        panel.AddComponent<NavigationScope>().OnBack.AddSceneListener(manager.ControlsBackButtonClicked);
    }

    private static void AddControlsRow(Component card, string action, string bindings, float y)
    {
        var name = ScreenKit.CreateText(card, action, action, 34f, ScreenKit.Top, new Vector2(-230, y), new Vector2(400, 90));
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        name.Color = ScreenKit.Ink;
        var keys = ScreenKit.CreateText(card, action + " Keys", bindings, 32f, ScreenKit.Top, new Vector2(200, y), new Vector2(480, 90));
        keys.Alignment = TextAnchor.MiddleLeft;
        keys.Color = ScreenKit.SoftInk;
    }
}
