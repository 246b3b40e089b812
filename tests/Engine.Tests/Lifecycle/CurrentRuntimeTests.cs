/*
 * Runs several headless hosts on one thread and checks which runtime is current after each is
 * created, stepped or disposed. Creating or stepping a host makes its runtime current. Disposing
 * the current one hands the thread back to the runtime it was made inside, or leaves none if that
 * one is gone. Subsystems belong to their runtime: GetSubsystem makes one when it is missing,
 * while FindSubsystem only looks.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Tests.Lifecycle;

/// <summary>Which runtime the static facades read when several live on one thread.</summary>
public sealed class CurrentRuntimeTests
{
    [Fact]
    public void A_game_run_inside_another_hands_the_thread_back_when_it_is_disposed()
    {
        using var outer = TestRuntime.Create();
        using (var inner = TestRuntime.Create())
        {
            inner.Step();
            Assert.Same(inner.Runtime, Runtime.Current);
        }

        Assert.Same(outer.Runtime, Runtime.Current);
        var made = new GameObject("after the inner run");
        // A new GameObject joins the current runtime, so this shows the thread was handed back for
        // real use as well.
        Assert.Contains(made, outer.Runtime.Objects);
    }

    [Fact]
    public void Disposing_a_game_that_is_not_running_leaves_the_running_one_current()
    {
        using var first = TestRuntime.Create();
        var second = TestRuntime.Create();
        // Creating the second host made it current; this step gives the thread back to the first
        // before the second goes.
        first.Step();
        second.Dispose();
        Assert.Same(first.Runtime, Runtime.Current);

        using var third = TestRuntime.Create();
        // The using declaration disposes this host again when the test ends, so Dispose has to
        // stand a second call.
        first.Dispose();
        Assert.Same(third.Runtime, Runtime.Current);

        // Nothing to hand back to: the runtime it was made inside is gone.
        third.Dispose();
        Assert.False(Runtime.HasCurrent);
    }

    [Fact]
    public void Each_runtime_keeps_its_own_subsystems_whatever_order_they_were_asked_for_in()
    {
        using var a = TestRuntime.Create();
        using var b = TestRuntime.Create();
        // The two runtimes ask for their first subsystem in opposite order, so a lookup by order
        // of request instead of type would mix the probes up.
        var aFirst = a.Runtime.GetSubsystem<FirstProbe>();
        var bSecond = b.Runtime.GetSubsystem<SecondProbe>();

        Assert.Null(a.Runtime.FindSubsystem<SecondProbe>());
        Assert.Null(b.Runtime.FindSubsystem<FirstProbe>());
        var bFirst = b.Runtime.GetSubsystem<FirstProbe>();
        Assert.NotSame(aFirst, bFirst);
        Assert.Same(aFirst, a.Runtime.GetSubsystem<FirstProbe>());
        Assert.Same(bSecond, b.Runtime.FindSubsystem<SecondProbe>());
        Assert.Same(b.Runtime, bFirst.Runtime);
    }

    private sealed class FirstProbe : EngineSubsystem;

    private sealed class SecondProbe : EngineSubsystem;
}
