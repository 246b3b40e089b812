using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.TindralInput;

/// <summary>The on-screen joystick as steering sees it: a direction of length at most 1, up is +y.</summary>
public interface IJoystickControl
{
    Vector2 Direction { get; }

    GameObject GameObject { get; }
}
