namespace Tindral.Engine.UI;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>Clockwise from the top.</summary>
    Radial360 = 2,
}
