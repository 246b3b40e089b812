using Tindral.Engine.Input;

namespace Tindral.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<Behaviour> behaviourBuffer = new();
    private readonly HashSet<string> reportedPhaseFaults = new(StringComparer.Ordinal);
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
        foreach (var s in orderedSubsystems.ToArray())
        {
            Input = s.FilterInput(Input);
        }

        FlushPendingStarts();
        RunFixedSteps();

        FlushPendingStarts();
        ForEachLiveBehaviour(static b => b.CallUpdate());
        Coroutines.ResumeFrame();

        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        foreach (var s in orderedSubsystems.ToArray())
        {
            GuardPhase(s, "frame update", () => s.Advance(dt, udt));
        }

        ForEachLiveBehaviour(static b => b.CallLateUpdate());
        foreach (var s in orderedSubsystems.ToArray())
        {
            GuardPhase(s, "late update", () => s.LateAdvance(dt));
        }

        ProcessDestroyQueue();
        if (render is not null)
        {
            GuardPhase("host", "rendering", render);
        }

        Coroutines.ResumeEndOfFrame();
    }

    private void RunFixedSteps()
    {
        var step = (double)Time.FixedDeltaTime;
        accumulator += Time.DeltaTime;
        var maxSteps = Math.Max(1, (int)Math.Ceiling(Time.MaximumDeltaTime / step - 1e-6));
        var steps = 0;
        // A tiny tolerance keeps 3 frames of 1/30 s at exactly 5 steps of 0.02 s despite rounding.
        while (accumulator >= step - 1e-7 && steps < maxSteps)
        {
            accumulator -= step;
            steps++;
            RunOneFixedStep((float)step);
            step = Time.FixedDeltaTime;
        }

        if (steps >= maxSteps && accumulator >= step)
        {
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
            ForEachLiveBehaviour(static b => b.CallFixedUpdate());
            foreach (var s in orderedSubsystems.ToArray())
            {
                GuardPhase(s, "fixed step", () => s.FixedStep(step));
            }

            Coroutines.ResumeFixedUpdate();
        }
        finally
        {
            Time.InFixedStep = false;
        }

        Time.FixedStepCount++;
    }

    private void GuardPhase(EngineSubsystem subsystem, string phase, Action action) =>
        GuardPhase(subsystem.GetType().Name, phase, action);

    /// <summary>
    /// Runs one engine phase; an exception is logged once per place (not every frame) and the frame goes
    /// on, so a fault in physics, audio or drawing never takes the whole game down.
    /// </summary>
    private void GuardPhase(string owner, string phase, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            var place = $"{owner} ({phase})";
            if (reportedPhaseFaults.Add(place))
            {
                Log.Error($"{place} failed (later failures there are not logged again): {ex}");
            }
        }
    }

    private void ForEachLiveBehaviour(Action<Behaviour> call)
    {
        behaviourBuffer.Clear();
        foreach (var c in components)
        {
            if (c is Behaviour b && b.Stage == LifecycleStage.Started)
            {
                behaviourBuffer.Add(b);
            }
        }

        foreach (var b in behaviourBuffer)
        {
            if (b.IsActiveAndEnabled)
            {
                Guard(b, () => call(b));
            }
        }
    }
}
