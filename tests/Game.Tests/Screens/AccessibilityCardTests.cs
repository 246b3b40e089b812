/*
 * Drives the settings' Accessibility card through simulated key presses and follows each choice
 * from the focused row to the live data, the stored file and the rebuilt level. The helpers depend
 * on stepping the host after every key change, since focus and screens are read back between
 * presses.
 */
using Tindral.Engine.Input;
using Tindral.Engine.UI;
using Tindral.Prefabs;
using Tindral.Settings;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Screens;

/// <summary>The Accessibility card of the settings, walked with the keyboard alone: each choice is stored, and a new palette paints the rebuilt level.</summary>
public sealed class AccessibilityCardTests
{
    [Fact]
    public void The_keyboard_reaches_every_choice_and_leaving_rebuilds_the_level_in_the_new_palette()
    {
        // The stored record has none of the accessibility fields, so those choices begin at their
        // defaults and every change seen later comes from the key presses.
        using var level = TestWorld.Level(ShippedLevels.Database(), 23,
            (SettingsMenuOptions.SettingsMenuData.FileName, """{"Quality":1,"IsSounds":true,"IsMusics":true,"IsVibration":true}"""));
        level.Run(10);
        var overlays = UIManager.Instance!.MenuOverlays;

        Press(level, Key.Tab);
        Assert.True(overlays.settingsPanel!.ActiveInHierarchy);
        WalkTo(level, "Accessibility Button");
        Press(level, Key.Enter);
        Assert.True(overlays.accessibilityCard!.ActiveInHierarchy);

        // The card opens on its first row.
        Press(level, Key.Enter);
        Assert.Equal("Reduce motion Toggle", Focused(level)?.Name);
        WalkTo(level, "Colour-blind Choice");
        Press(level, Key.Enter);
        WalkTo(level, "Interface size Choice");
        // Two presses step the size from its default to 100, whereas a single press was enough for
        // the red-green palette.
        Press(level, Key.Enter);
        Press(level, Key.Enter);

        var data = UIManager.Instance.settingsMenuOptions.Data;
        Assert.True(data.IsReduceMotion);
        Assert.Equal(ColourVisionMode.RedGreen, data.ColourVision);
        Assert.Equal(100, data.UiScalePercent);
        var stored = level.ReadFile(SettingsMenuOptions.SettingsMenuData.FileName + ".json");
        Assert.Contains("\"ColourVision\":1", stored, StringComparison.Ordinal);
        Assert.Contains("\"UiScalePercent\":100", stored, StringComparison.Ordinal);
        // Several objects may carry this name, so the last one in the runtime's list is read.
        Assert.Equal("Red-green", level.Runtime.Objects.Last(o => o.Name == "Colour-blind Choice").GetComponentInChildren<Label>()!.Text);

        Press(level, Key.Escape);
        // Leaving the card rebuilds the level, so the cars can be missing or empty for a while.
        // The null-safe count reads as false until they exist, and the wait gives up after 300
        // steps.
        Assert.True(level.RunUntil(() => level.Cars?.drivableVehicles.Count > 0 && level.Cars.drivableVehicles[0].graphController!.carBaseColor == CarPalette.For(ColourVisionMode.RedGreen)[level.Cars.drivableVehicles[0].currentID], 300),
            "the rebuilt level is not in the red-green palette");
        // This flag is static and would otherwise carry over into the next test.
        UIManager.IsTransitionIn = false;
    }

    private static Selectable? Focused(TestWorld level) => level.Runtime.GetSubsystem<UiEventSystem>().Navigator.Focused;

    /// <summary>Presses Down until <paramref name="name"/> has the focus (a few rows at most).</summary>
    private static void WalkTo(TestWorld level, string name)
    {
        // Checks the focus before pressing, so a row that already has it gets no key. Eight
        // presses are the limit, and the assert below reports where the walk ended.
        for (var i = 0; i < 8 && Focused(level)?.Name != name; i++)
        {
            Press(level, Key.Down);
        }

        Assert.Equal(name, Focused(level)?.Name);
    }

    /// <summary>
    /// Down and up are stepped separately, so the game sees a press in one frame and a release in
    /// the next.
    /// </summary>
    private static void Press(TestWorld level, Key key)
    {
        level.Tracker.KeyDown(key);
        level.Step();
        level.Tracker.KeyUp(key);
        level.Step();
    }
}
