/*
 * Counts the garbage made on the test's own thread by reading GC.GetAllocatedBytesForCurrentThread
 * before and after a piece of work. It covers switching a hierarchy off and on, reseeding a
 * generator, and a frame in which a delayed destroy is waiting. The toggle and frame tests first
 * run the same work unmeasured, so that one-time costs such as JIT compiling and growing lists
 * stay out of the count.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Lifecycle;

public sealed class ActivationAllocationTests
{
    private sealed class Ticker : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;

        protected override void LateUpdate() => Updates++;
    }

    [Fact]
    public void ShowingAndHidingAPreparedHierarchyAllocatesNothingOnceWarm()
    {
        // A crash effect is made hidden with the level and shown at every crash: switching it on and off
        // must not make garbage in that frame, however many children and components it has.
        using var host = TestRuntime.Create();
        var root = new GameObject("Effect");
        root.AddComponent<Ticker>();
        for (var i = 0; i < 12; i++)
        {
            var child = new GameObject($"Piece{i}");
            child.AddComponent<MeshRenderer>();
            child.AddComponent<ParticleSystem>();
            child.AddComponent<Ticker>();
            child.Transform.SetParent(root.Transform, false);
        }

        host.Step();
        // The first toggle is the warm-up; only the second one is measured.
        Toggle(root);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Toggle(root);
        // The difference is taken before any assertion, because the assertions may allocate on
        // this thread too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void ReseedingInPlaceGivesTheSequenceOfANewGeneratorWithoutGarbage()
    {
        // Replays and the crash's look depend on the exact sequence a new generator with the seed gives.
        var reused = new ReseedableRandom(7);
        // Takes the generator off its starting state, so Reseed has to reset it fully to match a
        // new one.
        reused.NextDouble();
        // Each seed after the first finds a generator 200 draws into another sequence.
        // int.MinValue is the edge case: it has no positive counterpart in an int.
        foreach (var seed in new[] { 0, 1, -1, 42, 161803398, -161803398, int.MaxValue, int.MinValue, 1_234_567_891 })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            reused.Reseed(seed);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            var fresh = new Random(seed);
            for (var draw = 0; draw < 200; draw++)
            {
                Assert.Equal(fresh.NextDouble(), reused.NextDouble());
            }
        }
    }

    [Fact]
    public void AFrameWithADelayedDestroyWaitingAllocatesNoMoreThanAnEmptyOne()
    {
        using var host = TestRuntime.Create();
        var doomed = new GameObject("Doomed");
        host.Run(3);
        var empty = StepBytes(host);

        EngineObject.Destroy(doomed, 5f);
        // This frame takes up any cost of queuing the destroy, so the next one measures only the
        // waiting.
        host.Step();
        var waiting = StepBytes(host);

        Assert.Equal(empty, waiting);
        // Two frames of 1/30 s are far short of the 5 s delay, so the destroy was still waiting
        // while the bytes were counted.
        Assert.False(doomed.IsDestroyed);
    }

    private static long StepBytes(Hosting.HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Ends with the root active again, so it can be repeated from the same state.
    /// </summary>
    private static void Toggle(GameObject root)
    {
        root.SetActive(false);
        root.SetActive(true);
    }
}
