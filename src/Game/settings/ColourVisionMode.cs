namespace Tindral.Settings;

/// <summary>Which car and slot palette the player asked for: the designed one, or one kept apart for a kind of colour blindness.</summary>
public enum ColourVisionMode
{
    Off = 0,

    /// <summary>For protanopia and deuteranopia: the colours differ along blue-yellow and in lightness.</summary>
    RedGreen = 1,

    /// <summary>For tritanopia: the colours differ along red-green and in lightness.</summary>
    BlueYellow = 2,
}
