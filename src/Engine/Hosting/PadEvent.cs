namespace Tindral.Engine.Hosting;

/// <summary>What a scripted gamepad line does.</summary>
public enum PadEvent
{
    Connected,
    Disconnected,
    ButtonDown,
    ButtonUp,
    Stick,
}
