namespace Tindral.Engine.Core;

/// <summary>Static view of the current runtime's clock, for game code.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Seconds every frame lasts regardless of the real frame time; 0 follows the host's clock.</summary>
    public static double CaptureFrameTime
    {
        get => State.CaptureFrameTime;
        set => State.CaptureFrameTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => (float)State.GameTime;

    public static float UnscaledElapsed => (float)State.UnscaledTime;

    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static int FrameCount => State.FrameCount;

    public static bool InFixedStep => State.InFixedStep;
}
