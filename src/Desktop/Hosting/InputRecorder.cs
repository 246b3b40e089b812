/*
 * Collects script lines in memory as frames are captured, then writes them all out in one go.
 * Lines keep the order of the Capture calls, so frames must be captured in sequence. Only finger 0
 * and the left and right arrow keys are recorded.
 */
using System.Text;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;

namespace Tindral.Desktop.Hosting;

/// <summary>Writes what the player did as a sim input script, so a human playthrough becomes a solution file.</summary>
public sealed class InputRecorder
{
    private readonly StringBuilder lines = new();

    public void Capture(int frame, InputFrame input, int screenWidth, int screenHeight)
    {
        foreach (var touch in input.Touches.Where(t => t.FingerId == 0))
        {
            // Stored as fractions of the screen, so x = 400 on an 800-wide screen becomes 0.5
            // whatever the window size.
            var x = touch.Position.X / screenWidth;
            var y = touch.Position.Y / screenHeight;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    lines.AppendLine(InputScript.FormatTouch(frame, "down", x, y));
                    break;
                case TouchPhase.Moved:
                    lines.AppendLine(InputScript.FormatTouch(frame, "move", x, y));
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    // The release position is not kept; zeros fill the coordinates.
                    lines.AppendLine(InputScript.FormatTouch(frame, "up", 0, 0));
                    break;
            }
        }

        foreach (var key in new[] { Key.Left, Key.Right })
        {
            // Down is written before up, so a key tapped within one frame still yields both lines
            // in order.
            if (input.Pressed.Contains(key))
            {
                lines.AppendLine(InputScript.FormatKey(frame, key, down: true));
            }

            if (input.Released.Contains(key))
            {
                lines.AppendLine(InputScript.FormatKey(frame, key, down: false));
            }
        }
    }

    public void Save(string path) => Engine.Storage.AtomicFile.WriteAllText(path, lines.ToString());
}
