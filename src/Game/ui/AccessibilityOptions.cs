using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Prefabs;
using Tindral.Settings;
using Tindral.Strings;

namespace Tindral.UISystem;

/// <summary>
/// The Accessibility card of the settings: reduce motion, the colour-blind palette and the interface size.
/// The size shows at once; the palette paints the cars as a level is built, so leaving the card from the
/// main menu rebuilds the level (a paused level keeps its drives and takes the colours at its next start).
/// </summary>
public sealed class AccessibilityOptions : Behaviour
{
    public UIManager? manager;
    public Label? colourVisionCaption;
    public Label? uiScaleCaption;

    private ColourVisionMode paletteShown;

    public static string CaptionKey(ColourVisionMode mode) => mode switch
    {
        ColourVisionMode.RedGreen => "accessibility.redGreen",
        ColourVisionMode.BlueYellow => "accessibility.blueYellow",
        _ => "accessibility.off",
    };

    private SettingsMenuOptions? Options => manager?.settingsMenuOptions;

    public void NextColourVision()
    {
        if (Options is not { } options)
        {
            return;
        }

        options.OnColourVisionChanged((ColourVisionMode)(((int)options.Data.ColourVision + 1) % 3));
        ShowCaptions();
    }

    public void NextUiScale()
    {
        if (Options is not { } options)
        {
            return;
        }

        options.OnUiScaleChanged(UiScale.Next(options.Data.UiScalePercent));
        ShowCaptions();
    }

    public void Back()
    {
        if (manager is null)
        {
            return;
        }

        if (CarPalette.Current != paletteShown && !GamePause.IsGamePaused)
        {
            manager.ReloadButtonClicked();
            return;
        }

        manager.MenuOverlays.OpenSettingsMenu();
    }

    protected override void OnEnable()
    {
        paletteShown = CarPalette.Current;
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        if (Options is not { } options)
        {
            return;
        }

        if (colourVisionCaption is not null)
        {
            colourVisionCaption.Say(CaptionKey(options.Data.ColourVision));
        }

        if (uiScaleCaption is not null)
        {
            var percent = options.Data.UiScalePercent;
            uiScaleCaption.Say(percent == UiScale.Automatic ? "accessibility.auto" : "accessibility.percent", UiScale.ShownPercent(percent, Screen.Dpi));
        }
    }
}
