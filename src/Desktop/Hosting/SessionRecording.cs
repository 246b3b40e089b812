using Tindral.Engine.Core;
using Tindral.Engine.Hosting;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// play --record: every frame's touches and keys, streamed to disk as they happen (a kill or a crash keeps what
/// was played) and written whole when the window closes.
/// </summary>
public sealed class SessionRecording(string path) : IDisposable
{
    private readonly InputRecorder recorder = new();

    /// <summary>Starts streaming and captures each frame's input from <paramref name="frames"/>.</summary>
    public void Attach(FrameDriver frames, Runtime runtime)
    {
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
