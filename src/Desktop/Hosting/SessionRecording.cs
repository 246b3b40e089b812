using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.TindralInput;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// play --record: every frame's touches and actions, streamed to disk as they happen (a kill or a crash keeps what
/// was played) and written whole when the window closes. Keys and buttons are written as the actions the
/// player's bindings gave them, so the recording replays the same under the default bindings.
/// </summary>
public sealed class SessionRecording(string path) : IDisposable
{
    private InputRecorder recorder = new();

    /// <summary>Starts streaming and captures each frame's input from <paramref name="frames"/>.</summary>
    public void Attach(FrameDriver frames, Runtime runtime)
    {
        recorder.Dispose();
        recorder = new InputRecorder(PlayerControls.Of(runtime).Map);
        try
        {
            recorder.StreamTo(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"cannot write the recording to {path} as it goes ({ex.Message}); it is written when the window closes");
        }

        frames.InputTaken += (frame, input) => recorder.Capture(frame, input, runtime.Screen.Width, runtime.Screen.Height);
    }

    public void Save() => recorder.Save(path);

    public void Dispose() => recorder.Dispose();
}
