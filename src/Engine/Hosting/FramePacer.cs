namespace Tindral.Engine.Hosting;

/// <summary>
/// Spreads the game's frames over the window's drawings. The game keeps its own rate (30 a second); a faster
/// window draws in between, blended towards the latest game frame so that the last drawing before the next
/// game frame shows it exactly. At the game's own rate every drawing is a game frame shown as it is.
/// </summary>
public sealed class FramePacer
{
    private double sinceStep;
    private double owed;
    private int drawingsSinceStep;
    private bool started;

    /// <summary>The game's frames a second (its target frame rate).</summary>
    public int GameRate { get; set; } = 30;

    /// <summary>The window's drawings a second; at or below <see cref="GameRate"/> each drawing steps the game.</summary>
    public int DisplayRate { get; set; } = 30;

    /// <summary>Drawings per game frame when both clocks are exact (scripted runs, which step like the sim).</summary>
    public int DrawingsPerStep => GameRate <= 0 || DisplayRate <= GameRate ? 1 : Math.Max(1, (int)Math.Round((double)DisplayRate / GameRate));

    /// <summary>A drawing on the exact clock: every <see cref="DrawingsPerStep"/>-th one steps the game.</summary>
    public PacedFrame NextExact()
    {
        var perStep = DrawingsPerStep;
        var steps = drawingsSinceStep % perStep == 0;
        drawingsSinceStep = steps ? 1 : drawingsSinceStep + 1;
        return new PacedFrame(steps, 0, (float)drawingsSinceStep / perStep);
    }

    /// <summary>A drawing on the real clock, <paramref name="realSeconds"/> after the last one.</summary>
    public PacedFrame NextReal(double realSeconds)
    {
        realSeconds = Math.Max(0, realSeconds);
        sinceStep += realSeconds;
        // The first drawing always steps: the game's first frame waits for nothing.
        if (DrawingsPerStep == 1 || !started)
        {
            started = true;
            var all = sinceStep;
            sinceStep = 0;
            return new PacedFrame(true, all, 1f);
        }

        var stepPeriod = 1.0 / GameRate;
        var drawPeriod = 1.0 / DisplayRate;
        owed += realSeconds;
        // Half a drawing early rather than late; what a step owes or is owed carries over, so drawings that do
        // not divide the game's frame evenly still give it its 30 a second on average.
        var steps = owed >= stepPeriod - (drawPeriod / 2);
        var given = sinceStep;
        if (steps)
        {
            sinceStep = 0;
            // A machine slower than the game's rate steps on every drawing; it must not build a debt of steps.
            owed = Math.Min(owed - stepPeriod, stepPeriod / 2);
        }

        // The next drawing is guessed to come as late as this one did: a slow machine shows its steps whole.
        var blend = (float)Math.Clamp((Math.Max(owed, 0) + realSeconds) / stepPeriod, 0, 1);
        return new PacedFrame(steps, steps ? given : 0, blend);
    }
}
