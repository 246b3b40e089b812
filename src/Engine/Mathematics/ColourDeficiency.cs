namespace Tindral.Engine.Mathematics;

/// <summary>The three common kinds of colour blindness, each the loss of one kind of cone.</summary>
public enum ColourDeficiency
{
    None,

    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,

    /// <summary>No medium-wavelength (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
}
