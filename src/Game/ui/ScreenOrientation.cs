/*
 * Lists the screen orientation choices, each with an explicit number.
 */
namespace Tindral.UISystem;

public enum ScreenOrientation
{
    AutoRotation = 0,
    Portrait = 1,
    Landscape = 2,
}
