using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.Strings;
using Tindral.TindralInput;

namespace Tindral.UISystem;

/// <summary>Shows one menu panel at a time and tells the input system which screen area may be touched.</summary>
public sealed class MenuOverlays
{
    /// <summary>
    /// These numbers are handed to InputAreaProperties as indexes, so they must agree with the
    /// areas set up there.
    /// </summary>
    public const int MainMenuInputArea = 0;
    public const int GameMenuInputArea = 1;
    public const int PanelInputArea = 2;
    public const string ParkedOpenTrigger = "Open";

    public GameObject? mainMenu;
    public GameObject? developerOptionsMenu;
    public GameObject? gameMenu;
    public GameObject? tapToPlayTextOBJ;
    public GameObject? retryPrompt;

    /// <summary>"Press Esc again to quit", shown for a moment after the first Escape on the main menu.</summary>
    public GameObject? quitHint;
    public GameObject? settingsPanel;
    public GameObject? controlsCard;
    public GameObject? accessibilityCard;
    public GameObject? winPanel;

    /// <summary>The card a pause opens: resume, restart, settings, controls.</summary>
    public GameObject? pauseCard;

    /// <summary>The level select: chapters of the campaign and the shared levels.</summary>
    public GameObject? levelSelect;

    /// <summary>The strip shown over the victory lap; a tap or a key on it ends the lap early.</summary>
    public GameObject? victoryLapStrip;
    public Animator? parkedPanel;
    public Label? parkedNiceTMP;
    /// <summary>The string-table keys of the praise a parked car earns, one picked at random each time.</summary>
    public static readonly IReadOnlyList<string> NiceTextKeys =
        ["parked.nice", "parked.cool", "parked.amazing", "parked.awesome", "parked.crazy", "parked.ohYeah", "parked.fantastic"];

    public List<string> niceTexts = NiceTextKeys.ToList();
    public GameObject? loadingTransitionIn;
    public GameObject? loadingTransitionOut;

    public void OpenMainMenu()
    {
        // Turned on here because CloseAllMenus does not touch this text and an earlier panel may
        // have hidden it.
        tapToPlayTextOBJ?.SetActive(true);
        CloseAllMenus();
        mainMenu?.SetActive(true);
        ChangeInputArea(MainMenuInputArea);
    }

    public void OpenGameMenu()
    {
        CloseAllMenus();
        gameMenu?.SetActive(true);
        ChangeInputArea(GameMenuInputArea);
    }

    public void OpenWinMenu()
    {
        tapToPlayTextOBJ?.SetActive(false);
        CloseAllMenus();
        winPanel?.SetActive(true);
        // Opening the panel is also what announces the win, so each call raises the event again;
        // call it once per win.
        GameEvents.RaiseWon();
        ChangeInputArea(PanelInputArea);
    }

    /// <summary>Back to the waiting win card after a victory lap: the win itself is not announced again.</summary>
    public void ReturnToWinMenu()
    {
        CloseAllMenus();
        winPanel?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenVictoryLapStrip()
    {
        CloseAllMenus();
        victoryLapStrip?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenPauseCard()
    {
        CloseAllMenus();
        pauseCard?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenLevelSelect()
    {
        tapToPlayTextOBJ?.SetActive(false);
        CloseAllMenus();
        levelSelect?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenSettingsMenu()
    {
        CloseAllMenus();
        // The text stays hidden after this panel closes, until OpenMainMenu or SetTapToPlayTextOBJ
        // shows it again.
        tapToPlayTextOBJ?.SetActive(false);
        settingsPanel?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenControlsCard()
    {
        CloseAllMenus();
        tapToPlayTextOBJ?.SetActive(false);
        controlsCard?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenAccessibilityCard()
    {
        CloseAllMenus();
        tapToPlayTextOBJ?.SetActive(false);
        accessibilityCard?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    /// <summary>
    /// Unlike the settings and controls panels, this one leaves the tap-to-play text as it was.
    /// </summary>
    public void OpenDeveloperOptionsMenu()
    {
        CloseAllMenus();
        developerOptionsMenu?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    /// <summary>
    /// Opening another menu later does not hide this panel, as CloseAllMenus leaves it active.
    /// </summary>
    public void OpenLoadingTransitionInPanel()
    {
        CloseAllMenus();
        loadingTransitionIn?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    public void OpenLoadingTransitionOutPanel()
    {
        CloseAllMenus();
        loadingTransitionOut?.SetActive(true);
        ChangeInputArea(PanelInputArea);
    }

    /// <summary>Leaves the hint, the parked pop-up and the transition panels alone.</summary>
    public void CloseAllMenus()
    {
        mainMenu?.SetActive(false);
        gameMenu?.SetActive(false);
        developerOptionsMenu?.SetActive(false);
        settingsPanel?.SetActive(false);
        controlsCard?.SetActive(false);
        accessibilityCard?.SetActive(false);
        winPanel?.SetActive(false);
        pauseCard?.SetActive(false);
        levelSelect?.SetActive(false);
        victoryLapStrip?.SetActive(false);
    }

    public void SetTapToPlayTextOBJ(bool state) => tapToPlayTextOBJ?.SetActive(state);

    public void SetRetryPrompt(bool state) => retryPrompt?.SetActive(state);

    /// <summary>Only opens: the pop-up's own animation hides it again.</summary>
    public void SetParkedTextOBJ(bool state)
    {
        if (!state || parkedPanel is null)
        {
            return;
        }

        if (parkedNiceTMP is not null)
        {
            parkedNiceTMP.Say(Extensions.GetRandomItem(niceTexts));
        }

        parkedPanel.SetTrigger(ParkedOpenTrigger);
    }

    /// <summary>
    /// With no input area object present, the panels still switch and the touch area stays
    /// unchanged.
    /// </summary>
    private static void ChangeInputArea(int index) => InputAreaProperties.Instance?.ChangeInputArea(index);
}
