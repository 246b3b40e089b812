/*
 * Holds two independent pressed flags, one per screen half, which InputSystem sets through the
 * methods.
 */
namespace Tindral.TindralInput;

public sealed class InputLeftRightAreaTouch
{
    public bool IsLeftTouch { get; set; }

    public bool IsRightTouch { get; set; }

    public void SetLeftTouch(bool isTouch) => IsLeftTouch = isTouch;

    public void SetRightTouch(bool isTouch) => IsRightTouch = isTouch;
}
