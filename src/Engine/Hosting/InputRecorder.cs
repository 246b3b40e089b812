using System.Text;
using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// Writes what the player did as an input script, so a human playthrough becomes a solution file:
/// touches (every finger), the script's keys, and the gamepad's connection, buttons and stick. Given the
/// player's bindings, bound keys and buttons are written as the actions they asked for instead, so the
/// recording replays the same under any other bindings.
/// </summary>
public sealed class InputRecorder(IActionBindings? bindings = null) : IDisposable
{
    private readonly StringBuilder lines = new();
    private readonly List<(InputAction Action, bool Down)> changes = new();
    private bool padConnected;
    private System.Numerics.Vector2 lastStick;
    private StreamWriter? stream;
    private int streamed;

    public string Text => lines.ToString();

    /// <summary>
    /// Also writes every captured line to <paramref name="path"/> as the frame ends, so the recording
    /// survives however the process ends (a signal, a crash); <see cref="Save"/> still writes it whole.
    /// </summary>
    public void StreamTo(string path)
    {
        stream?.Dispose();
        stream = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        streamed = 0;
        WriteNewLines();
    }

    public void Capture(int frame, InputFrame input, int screenWidth, int screenHeight)
    {
        CaptureTouches(frame, input, screenWidth, screenHeight);
        if (bindings is null)
        {
            CaptureKeys(frame, input, _ => true);
            CapturePad(frame, input.Gamepad, writeButtons: true);
        }
        else
        {
            CaptureKeys(frame, input, bindings.IsFixed);
            CaptureActions(frame, input, bindings);
            CapturePad(frame, input.Gamepad, writeButtons: false);
        }

        WriteNewLines();
    }

    public void Save(string path)
    {
        Dispose();
        Storage.AtomicFile.WriteAllText(path, lines.ToString());
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private void WriteNewLines()
    {
        if (stream is null || streamed == lines.Length)
        {
            return;
        }

        stream.Write(lines.ToString(streamed, lines.Length - streamed));
        stream.Flush();
        streamed = lines.Length;
    }

    private void CaptureTouches(int frame, InputFrame input, int screenWidth, int screenHeight)
    {
        foreach (var touch in input.Touches.Where(t => t.FingerId <= InputScript.MaxFinger))
        {
            var x = touch.Position.X / screenWidth;
            var y = touch.Position.Y / screenHeight;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    lines.AppendLine(InputScript.FormatTouch(frame, "down", x, y, touch.FingerId));
                    break;
                case TouchPhase.Moved:
                    lines.AppendLine(InputScript.FormatTouch(frame, "move", x, y, touch.FingerId));
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    lines.AppendLine(InputScript.FormatTouch(frame, "up", 0, 0, touch.FingerId));
                    break;
            }
        }
    }

    private void CaptureKeys(int frame, InputFrame input, Func<Key, bool> written)
    {
        foreach (var key in InputScript.ScriptKeys.Where(written))
        {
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

    /// <summary>Lets go before pressing, so a key let go and pressed again within one frame replays as it played.</summary>
    private void CaptureActions(int frame, InputFrame input, IActionBindings actionBindings)
    {
        changes.Clear();
        actionBindings.CollectChanges(input, changes);
        changes.AddRange(input.ReleasedActions.Select(a => (a, false)));
        changes.AddRange(input.PressedActions.Select(a => (a, true)));
        foreach (var (action, down) in changes.OrderBy(c => c.Down).ThenBy(c => c.Action))
        {
            lines.AppendLine(InputScript.FormatAction(frame, action, down));
        }
    }

    private void CapturePad(int frame, GamepadState pad, bool writeButtons)
    {
        if (pad.IsConnected && !padConnected)
        {
            lines.AppendLine(InputScript.FormatPadConnection(frame, connected: true));
        }

        foreach (var button in pad.Pressed.Order().Where(_ => writeButtons))
        {
            lines.AppendLine(InputScript.FormatButton(frame, button, down: true));
        }

        // Unplugging lets go of everything by itself, so its releases are not written twice.
        if (!pad.IsConnected && padConnected)
        {
            lines.AppendLine(InputScript.FormatPadConnection(frame, connected: false));
        }
        else
        {
            foreach (var button in pad.Released.Order().Where(_ => writeButtons))
            {
                lines.AppendLine(InputScript.FormatButton(frame, button, down: false));
            }

            if (pad.LeftStick != lastStick)
            {
                lines.AppendLine(InputScript.FormatStick(frame, pad.LeftStick));
            }
        }

        padConnected = pad.IsConnected;
        lastStick = pad.LeftStick;
    }
}
