namespace Tindral.UISystem;

/// <summary>Shows one menu panel at a time. Until the panels exist it only remembers what is shown.</summary>
public sealed class MenuOverlays
{
    public List<string> niceTexts = new() { "Nice!", "Cool!", "Amazing!", "Awesome!", "Crazy!", "Oh Yeah!", "Fantastic!" };

    public bool IsTapToPlayTextShown { get; private set; }

    public bool IsParkedTextShown { get; private set; }

    public bool IsGameMenuOpen { get; private set; }

    public bool IsWinMenuOpen { get; private set; }

    public void SetTapToPlayTextOBJ(bool state) => IsTapToPlayTextShown = state;

    public void SetParkedTextOBJ(bool state) => IsParkedTextShown = state;

    public void OpenGameMenu() => IsGameMenuOpen = true;

    public void OpenWinMenu()
    {
        IsGameMenuOpen = false;
        IsWinMenuOpen = true;
        GameEvents.RaiseWon();
    }
}
