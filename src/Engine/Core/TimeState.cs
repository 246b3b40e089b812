namespace Tindral.Engine.Core;

/// <summary>The runtime's clock. All game time flows from the host's frame times.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.") : value;
    }

    /// <summary>Length of one fixed step in game (scaled) time.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value <= 0 ? throw new ArgumentOutOfRangeException(nameof(value), "Fixed step must be positive.") : value;
    }

    /// <summary>Upper bound of one frame's real time (default 1/3 s).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled frame time; inside a fixed step it reads the fixed step.</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : (float)(UnscaledDeltaTime * (double)timeScale);

    /// <summary>Scaled time since start.</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real time since start (never scaled).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>1 on the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run since start.</summary>
    public long FixedStepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>When above zero every frame lasts exactly this long, whatever the host measured (recordings replay frame for frame).</summary>
    public double CaptureFrameTime { get; set; }

    internal void BeginFrame(double realDeltaSeconds)
    {
        var real = CaptureFrameTime > 0 ? CaptureFrameTime : Math.Max(0, realDeltaSeconds);
        RealtimeSinceStartup += real;
        UnscaledDeltaTime = (float)Math.Min(real, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        GameTime += UnscaledDeltaTime * (double)timeScale;
        FrameCount++;
    }
}
