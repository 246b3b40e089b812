namespace Tindral.TindralInput;

/// <summary>Temporary stand-in until the touch input system lands.</summary>
public sealed class InputSystem : Singleton<InputSystem>
{
    public static bool IsFirstTouch { get; set; }
}
