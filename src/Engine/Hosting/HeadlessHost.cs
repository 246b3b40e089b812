using Tindral.Engine.Core;
using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// Runs the engine frame with a fixed frame time and scripted input, without a window. Tests, the sim
/// command and benchmarks use it; the window host drives the very same <see cref="Runtime.Tick"/>.
/// </summary>
public class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, double frameTime = 1.0 / 30.0)
    {
        Runtime = new Runtime(options);
        FrameTime = frameTime;
        Frames = new FrameDriver(Runtime, Tracker);
    }

    public Runtime Runtime { get; }

    public double FrameTime { get; set; }

    public TouchTracker Tracker { get; } = new();

    /// <summary>The frame sequence this host runs (the same driver the window host uses).</summary>
    public FrameDriver Frames { get; }

    public InputScript Script
    {
        get => Frames.Script;
        set => Frames.Script = value;
    }

    /// <summary>0-based index of the next frame to run (the script's frame numbers).</summary>
    public int FrameIndex => Frames.FrameIndex;

    /// <summary>Called after each frame (the sim command reports events here).</summary>
    public event Action<int>? FrameFinished
    {
        add => Frames.FrameFinished += value;
        remove => Frames.FrameFinished -= value;
    }

    public void Step() => Frames.Step(FrameTime);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs until the condition holds (checked after each frame) or the frame budget is spent; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Touch helpers in viewport coordinates (0..1, origin bottom-left).</summary>
    public void TouchDown(float x, float y) => Tracker.Press(0, new System.Numerics.Vector2(x * Runtime.Screen.Width, y * Runtime.Screen.Height));

    public void TouchMove(float x, float y) => Tracker.Move(0, new System.Numerics.Vector2(x * Runtime.Screen.Width, y * Runtime.Screen.Height));

    public void TouchUp() => Tracker.Release(0);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Quits and tears down the runtime; hosts built on this one release what they own after it.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Runtime.Quit();
            Runtime.Dispose();
        }
    }
}
