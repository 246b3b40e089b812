using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.TindralInput;

namespace Tindral.Authoring;

/// <summary>
/// Turns a wanted world heading into a finger position relative to the press point. The game steers
/// toward the stick's screen angle plus the camera's yaw, so the camera's yaw is taken off first.
/// Positions are rounded as the input file stores them, so a replay sees exactly the same touches.
/// </summary>
public sealed class StickPointer
{
    // Stick headings closer than this are not worth a new touch line.
    private const float HeadingStepDegrees = 1f;

    private readonly HeadlessHost host;
    private readonly Vector2 pressPoint;
    private readonly float reach;
    private Vector2 lastPoint;

    public StickPointer(HeadlessHost host, Vector2 pressPoint, float reach)
    {
        this.host = host;
        this.pressPoint = pressPoint;
        this.reach = reach;
    }

    public InputScriptAction Press(int frame)
    {
        lastPoint = pressPoint;
        return new InputScriptAction(frame, "down", pressPoint.X, pressPoint.Y, default, false);
    }

    /// <summary>A move to point the stick along <paramref name="worldYawDegrees"/>, or null when the finger is already there.</summary>
    public InputScriptAction? PointAt(int frame, float worldYawDegrees)
    {
        var cameraYaw = InputSystem.GetCamera?.Transform.LocalEulerAngles.Y ?? 0f;
        var stickDegrees = MathF.Round((worldYawDegrees - cameraYaw) / HeadingStepDegrees) * HeadingStepDegrees;
        var radians = stickDegrees * MathF.PI / 180f;
        var screen = host.Runtime.Screen;
        var radiusPixels = RadiusPixels(screen.Height) * reach;
        var point = new Vector2(
            Round(pressPoint.X + MathF.Sin(radians) * radiusPixels / screen.Width),
            Round(pressPoint.Y + MathF.Cos(radians) * radiusPixels / screen.Height));
        if (point == lastPoint)
        {
            return null;
        }

        lastPoint = point;
        return new InputScriptAction(frame, "move", point.X, point.Y, default, false);
    }

    private static float RadiusPixels(int screenHeight) =>
        InputSystem.GetTindralJoystick is JoystickControl { joystick: { } stick } ? stick.RadiusPixels : Math.Max(1f, screenHeight * 0.07f);

    private static float Round(float v) => (float)Math.Round(v, 4);
}
