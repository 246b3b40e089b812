/*
 * Checks that an exception in one phase of a frame is logged with the name of its place, once
 * however often it recurs, and does not stop the frames that follow. One test adds a subsystem
 * that throws in each fixed step and counts the updates that still happen; the other passes a
 * throwing render callback to Tick. Both gather log lines through the Logged event.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Tests.Lifecycle;

public sealed class PhaseGuardTests
{
    private sealed class FrameCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>Stands in for a physics world whose step throws (a NaN in the broad phase did that).</summary>
    private sealed class FailingStep : EngineSubsystem
    {
        public int Steps { get; private set; }

        protected internal override void FixedStep(float fixedDeltaTime)
        {
            // Counted before the throw, so that failed steps are included.
            Steps++;
            throw new ArgumentOutOfRangeException("extentA", "NaN");
        }
    }

    [Fact]
    public void AFailingFixedStepIsLoggedOnceWithItsPlaceAndTheGameCarriesOn()
    {
        using var host = TestRuntime.Create();
        var lines = new List<string>();
        // Subscribing after Create keeps lines logged during start-up out of the count.
        host.Runtime.Log.Logged += e => lines.Add(e.Text);
        var counter = new GameObject("counter").AddComponent<FrameCounter>();
        var step = host.Runtime.GetSubsystem<FailingStep>();

        host.Run(20);

        Assert.Equal(20, counter.Updates);
        // Twenty frames of 1/30 s need about 33 steps of 0.02 s. More steps than frames shows that
        // a failure neither switches the subsystem off nor cancels a frame's second step.
        Assert.True(step.Steps > 20);
        var line = Assert.Single(lines);
        Assert.Contains("FailingStep (fixed step)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void RenderingFailuresAreLoggedOnceWithTheirPlace()
    {
        using var host = TestRuntime.Create();
        var lines = new List<string>();
        host.Runtime.Log.Logged += e => lines.Add(e.Text);

        for (var i = 0; i < 5; i++)
        {
            host.Runtime.Tick(1.0 / 30.0, render: () => throw new InvalidOperationException("no device"));
        }

        var line = Assert.Single(lines);
        Assert.Contains("rendering", line, StringComparison.Ordinal);
        Assert.Contains("no device", line, StringComparison.Ordinal);
    }
}
