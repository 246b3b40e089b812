/*
 * Selects which components of the stick's offset survive; the other is zeroed.
 */
namespace Tindral.Engine.UI;

public enum JoystickAxis
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
