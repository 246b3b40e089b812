namespace Tindral.Desktop.Hosting;

/// <summary>
/// The window host's screenshots: the asked-for one (after the last frame of a budget, or of the first frame),
/// numbered shots after chosen frames, and F12 into the data folder. Written after a frame is drawn.
/// </summary>
public sealed class FrameShots(HostOptions options)
{
    private string? pending;

    /// <summary>Decides before frame <paramref name="frame"/> whether it is to be captured.</summary>
    public void Plan(int frame, bool isLast)
    {
        if (options.ScreenshotPath is not { } path)
        {
            return;
        }

        if (isLast || (options.Frames is null && frame == 0))
        {
            pending = path;
        }

        if (options.ShotFrames.Contains(frame))
        {
            pending = Numbered(path, frame);
        }
    }

    /// <summary>Captures the frame being drawn into <paramref name="path"/> (F12).</summary>
    public void Request(string path) => pending = path;

    /// <summary>Writes the planned capture, if any; call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
    public bool TryWritePending(out string problem)
    {
        problem = string.Empty;
        if (pending is null)
        {
            return true;
        }

        var written = ScreenshotWriter.TryWrite(pending, out problem);
        pending = null;
        return written;
    }

    private static string Numbered(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", $"{Path.GetFileNameWithoutExtension(path)}-{frame:0000}{Path.GetExtension(path)}");
}
