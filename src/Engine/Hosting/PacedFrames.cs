namespace Tindral.Engine.Hosting;

/// <summary>
/// Window drawings over the game's frames: a drawing that steps runs the whole game frame (script, tick) and
/// draws inside it; a drawing in between only draws, with the poses blended. Game state moves on steps alone,
/// so the same input gives the same game at any drawing rate.
/// </summary>
public sealed class PacedFrames
{
    private readonly Action drawStep;
    private float stepBlend;
    private Action? stepDraw;

    public PacedFrames(FrameDriver frames)
    {
        Frames = frames;
        // Made once: a fresh closure each frame would be garbage on every frame.
        drawStep = DrawStep;
    }

    public FrameDriver Frames { get; }

    public FramePacer Pacer { get; } = new();

    public PoseBlend Poses { get; } = new();

    /// <summary>Runs one drawing as <paramref name="plan"/> says; a step gets <paramref name="stepSeconds"/> of frame time.</summary>
    public void Run(PacedFrame plan, double stepSeconds, Action draw)
    {
        if (plan.Steps)
        {
            (stepBlend, stepDraw) = (plan.Blend, draw);
            Frames.ApplyScript();
            try
            {
                Frames.Tick(stepSeconds, drawStep);
            }
            finally
            {
                stepDraw = null;
            }

            return;
        }

        Frames.Runtime.MakeCurrent();
        DrawBlended(plan.Blend, draw);
    }

    private void DrawStep()
    {
        Poses.Capture(Frames.Runtime.Objects);
        DrawBlended(stepBlend, stepDraw!);
    }

    private void DrawBlended(float blend, Action draw)
    {
        Poses.Show(blend);
        try
        {
            draw();
        }
        finally
        {
            Poses.Restore();
        }
    }
}
