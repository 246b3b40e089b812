/*
 * Runs one frame as a fixed order of phases, with Tick as the driver. Game time feeds an
 * accumulator that RunFixedSteps spends in whole steps, carrying the rest to the next frame.
 * Behaviour hooks, subsystem advances and rendering go through Guard, so an exception in one is
 * logged and the later phases still run.
 */
using Tindral.Engine.Input;

namespace Tindral.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Behaviour> behaviourBuffer = new();
    private double accumulator;

    /// <summary>Fixed steps run in the last frame (tests check the step schedule with it).</summary>
    public int LastFrameFixedSteps { get; private set; }

    /// <summary>
    /// Runs one frame: scene switch, input, starts, fixed steps, Update, routines, subsystems,
    /// LateUpdate, destruction, then <paramref name="render"/>, then end-of-frame routines.
    /// </summary>
    public void Tick(double realDeltaSeconds, InputFrame? input = null, Action? render = null)
    {
        MakeCurrent();
        Scenes.ProcessPendingLoad();
        Input = input ?? InputFrame.Empty;
        Time.BeginFrame(realDeltaSeconds);
        foreach (var s in subsystemSnapshot)
        {
            Input = s.FilterInput(Input);
        }

        FlushPendingStarts();
        RunFixedSteps();

        // Fixed steps may have woken new behaviours; these get Start before this frame's Update.
        FlushPendingStarts();
        RunCallbacks(updates, static b => b.CallUpdate());
        Coroutines.ResumeFrame();

        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        foreach (var s in subsystemSnapshot)
        {
            Guard(FaultPlace.InPhase(s, "frame update"), static a => a.S.Advance(a.Dt, a.Udt), (S: s, Dt: dt, Udt: udt));
        }

        RunCallbacks(lateUpdates, static b => b.CallLateUpdate());
        foreach (var s in subsystemSnapshot)
        {
            Guard(FaultPlace.InPhase(s, "late update"), static a => a.S.LateAdvance(a.Dt), (S: s, Dt: dt));
        }

        // Placed after LateUpdate and before rendering, so an object destroyed without delay in
        // Update is gone before drawing.
        ProcessDestroyQueue();
        if (render is not null)
        {
            Guard(FaultPlace.InPhase("host", "rendering"), static draw => draw(), render);
        }

        Coroutines.ResumeEndOfFrame();
    }

    private void RunFixedSteps()
    {
        var step = (double)Time.FixedDeltaTime;
        accumulator += Time.DeltaTime;
        // The subtraction absorbs rounding: with a maximum of 0.1 and a step of 0.02, a quotient
        // of 5.0000002 still gives 5 steps, not 6.
        var maxSteps = Math.Max(1, (int)Math.Ceiling(Time.MaximumDeltaTime / step - 1e-6));
        var steps = 0;
        // A tiny tolerance keeps 3 frames of 1/30 s at exactly 5 steps of 0.02 s despite rounding.
        while (accumulator >= step - 1e-7 && steps < maxSteps)
        {
            accumulator -= step;
            steps++;
            RunOneFixedStep((float)step);
            // A hook may have changed the step length; maxSteps keeps its first value.
            step = Time.FixedDeltaTime;
        }

        if (steps >= maxSteps && accumulator >= step)
        {
            // The cap was hit: whole steps still owed are dropped and only the remainder stays,
            // such as 0.01 from 0.05 at a step of 0.02, so slow frames build up no backlog.
            accumulator %= step;
        }

        LastFrameFixedSteps = steps;
    }

    private void RunOneFixedStep(float step)
    {
        FlushPendingStarts();
        Time.InFixedStep = true;
        try
        {
            RunCallbacks(fixedUpdates, static b => b.CallFixedUpdate());
            foreach (var s in subsystemSnapshot)
            {
                Guard(FaultPlace.InPhase(s, "fixed step"), static a => a.S.FixedStep(a.Step), (S: s, Step: step));
            }

            Coroutines.ResumeFixedUpdate();
        }
        finally
        {
            Time.InFixedStep = false;
        }

        Time.FixedStepCount++;
    }
}
