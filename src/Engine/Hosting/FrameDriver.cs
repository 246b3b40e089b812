using Tindral.Engine.Core;
using Tindral.Engine.Input;

namespace Tindral.Engine.Hosting;

/// <summary>
/// The part of a frame every host does alike, headless or windowed: the input script's actions due at this
/// frame index, the frame's input taken from the tracker, the tick, and the frame count moving on.
/// </summary>
public sealed class FrameDriver
{
    private InputScript script = InputScript.Empty;
    private int nextAction;

    public FrameDriver(Runtime runtime, TouchTracker tracker)
    {
        Runtime = runtime;
        Tracker = tracker;
    }

    public Runtime Runtime { get; }

    public TouchTracker Tracker { get; }

    /// <summary>Scripted input, applied by frame index; a new script starts at the current frame.</summary>
    public InputScript Script
    {
        get => script;
        set
        {
            script = value;
            nextAction = value.FirstActionAt(FrameIndex);
        }
    }

    /// <summary>0-based index of the next frame to run (the script's frame numbers).</summary>
    public int FrameIndex { get; private set; }

    /// <summary>The frame's input as the game gets it, before the tick (a recording captures it here).</summary>
    public event Action<int, InputFrame>? InputTaken;

    /// <summary>Called after each frame with its index (the sim command reports events here).</summary>
    public event Action<int>? FrameFinished;

    /// <summary>Feeds the script's actions for the current frame into the tracker: only those due, in file order.</summary>
    public void ApplyScript() => nextAction = script.ApplyFrom(nextAction, FrameIndex, Tracker, Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>Runs the frame on what the tracker holds now; <paramref name="render"/> draws it (window hosts).</summary>
    public void Tick(double deltaSeconds, Action? render = null)
    {
        try
        {
            Runtime.MakeCurrent();
            var input = Tracker.NextFrame();
            InputTaken?.Invoke(FrameIndex, input);
            Runtime.Tick(deltaSeconds, input, render);
            FrameFinished?.Invoke(FrameIndex);
        }
        finally
        {
            FrameIndex++;
        }
    }

    /// <summary>A whole frame without a window: the script, then the tick.</summary>
    public void Step(double deltaSeconds)
    {
        ApplyScript();
        Tick(deltaSeconds);
    }
}
