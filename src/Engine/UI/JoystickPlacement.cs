namespace Tindral.Engine.UI;

public enum JoystickPlacement
{
    /// <summary>The base stays where the layout put it.</summary>
    Fixed = 0,

    /// <summary>The base appears under the finger when a press starts and hides when it ends.</summary>
    Floating = 1,

    /// <summary>Floating, and the base follows a finger dragged beyond the move threshold.</summary>
    Dynamic = 2,
}
