/*
 * Checks that InputRecorder, once StreamTo has named a file, has each frame's input on disk by the
 * time Capture returns, so that a run which ends suddenly loses nothing already captured. The file
 * is read back after every frame while the recorder still holds it open.
 */
using System.Numerics;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Tests.Support;

namespace Tindral.Engine.Tests.TouchTracking;

public sealed class RecordingStreamTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Fact]
    public void A_streamed_recording_is_on_disk_after_every_frame_without_a_save()
    {
        var path = Path.Combine(folder, "drive.jsonl");
        var live = new TouchTracker();
        using var recorder = new InputRecorder();
        recorder.StreamTo(path);
        var onDisk = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            if (frame == 1)
            {
                live.Press(0, new Vector2(50f, 60f));
            }
            else if (frame == 2)
            {
                live.Move(0, new Vector2(55f, 80f));
            }

            recorder.Capture(frame, live.NextFrame(), 100, 200);
            // Sharing must allow writing, because the recorder still has the file open for that; a
            // stricter mode can be refused.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            onDisk.Add(reader.ReadToEnd());
        }

        // Nothing before the press; the press as soon as its frame ends; the whole drive by the last frame.
        Assert.Equal(string.Empty, onDisk[0]);
        Assert.Equal(1, Assert.Single(InputScript.Parse(onDisk[1]).Actions).Frame);
        Assert.Equal(recorder.Text, onDisk[^1]);
        // Frame 3 leaves the finger resting, and a resting finger adds no action.
        Assert.Equal([1, 2], InputScript.Parse(onDisk[^1]).Actions.Select(a => a.Frame));
    }
}
