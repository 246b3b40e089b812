/*
 * Drives the menus with real key events on a headless level world and checks what each Escape
 * press backs out of: an open list, then its panel, then the game. Every test builds its own
 * world, runs a couple of frames so that the menus are up, and sends keys through Press. The
 * results are read from the active state of the overlays and from the runtime's QuitRequested
 * flag.
 */
using Tindral.Engine.Input;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>Escape backs out one step at a time: a list, then a panel, then (pressed twice) the game itself.</summary>
public sealed class EscapeKeyTests
{
    [Theory]
    [InlineData("settings")]
    [InlineData("developer")]
    public void Escape_closes_the_open_panel_and_goes_back_to_the_main_menu(string panel)
    {
        using var world = TestWorld.Level(ShippedLevels.Database(), 0);
        var ui = UIManager.Instance!;
        var overlays = ui.MenuOverlays;
        if (panel == "settings")
        {
            ui.SettingsButtonClicked();
        }
        else
        {
            ui.DeveloperButtonClicked();
        }

        world.Run(2);
        var opened = panel == "settings" ? overlays.settingsPanel! : overlays.developerOptionsMenu!;
        Assert.True(opened.ActiveInHierarchy);

        Press(world, Key.Escape);

        Assert.False(opened.ActiveInHierarchy, $"the {panel} panel is still open");
        Assert.True(overlays.mainMenu!.ActiveInHierarchy);
        Assert.False(world.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_first_folds_an_open_list_and_only_then_closes_its_panel()
    {
        using var world = TestWorld.Level(ShippedLevels.Database(), 0);
        var ui = UIManager.Instance!;
        ui.DeveloperButtonClicked();
        world.Run(2);
        var steering = GameSettings.Instance!.InputControllerOptions.dropdown!;
        steering.Show();
        // Gives the shown list a frame of its own before the key arrives, so that Escape meets a
        // list that is already open.
        world.Step();

        Press(world, Key.Escape);
        Assert.False(steering.IsExpanded);
        Assert.True(ui.MenuOverlays.developerOptionsMenu!.ActiveInHierarchy);

        Press(world, Key.Escape);
        Assert.False(ui.MenuOverlays.developerOptionsMenu!.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_main_menu_a_second_escape_quits()
    {
        using var world = TestWorld.Level(ShippedLevels.Database(), 0);
        world.Run(2);

        Press(world, Key.Escape);
        Assert.False(world.Runtime.QuitRequested, "one escape already quit");
        Assert.True(UIManager.Instance!.MenuOverlays.quitHint!.ActiveInHierarchy);
        Press(world, Key.Escape);
        Assert.True(world.Runtime.QuitRequested);
    }

    [Fact]
    public void A_second_escape_after_the_hint_has_gone_only_asks_again()
    {
        using var world = TestWorld.Level(ShippedLevels.Database(), 0);
        world.Run(2);

        Press(world, Key.Escape);
        // The confirm time is turned into frames at 30 a second. The cast drops any fraction, and
        // the two extra frames carry the wait past the limit.
        world.Run((int)(DeviceMenusQuitSeconds * 30) + 2);
        Assert.False(UIManager.Instance!.MenuOverlays.quitHint!.ActiveInHierarchy);
        Press(world, Key.Escape);

        Assert.False(world.Runtime.QuitRequested);
    }

    [Fact]
    public void Control_Q_quits_from_the_main_menu()
    {
        using var world = TestWorld.Level(ShippedLevels.Database(), 0);
        world.Run(2);

        // Control stays down across both frames of Press and is released last, so Q goes down
        // while Control is held.
        world.Tracker.KeyDown(Key.Control);
        Press(world, Key.Q);
        world.Tracker.KeyUp(Key.Control);

        Assert.True(world.Runtime.QuitRequested);
    }

    private const float DeviceMenusQuitSeconds = TindralInput.DeviceMenus.QuitConfirmSeconds;

    /// <summary>
    /// Key down and key up each get a frame, so two calls in a row count as two separate presses
    /// and not as one long hold.
    /// </summary>
    private static void Press(TestWorld world, Key key)
    {
        world.Tracker.KeyDown(key);
        world.Step();
        world.Tracker.KeyUp(key);
        world.Step();
    }
}
