/*
 * Checks the order in which the runtime calls behaviours, steps fixed time, resumes coroutines,
 * destroys objects and changes scenes. Most tests build objects on a fresh headless host, run
 * whole frames with Step or Run, and compare the journal that RecordingBehaviour fills with
 * "label:hook" entries. Journals are often cleared after the setup, so that only the calls under
 * test remain. Frame times are chosen so that the expected fixed steps and waits can be worked out
 * by hand.
 */
using System.Collections;
using Tindral.Engine.Core;
using Tindral.Engine.Coroutines;

namespace Tindral.Engine.Tests.Lifecycle;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneWakesEveryObjectBeforeAnyStartAndStartsBeforeTheFirstStep()
    {
        using var host = TestRuntime.Create();
        var journal = new List<string>();
        host.Runtime.Scenes.Register(0, "test", () =>
        {
            foreach (var label in new[] { "a", "b" })
            {
                // Label and journal are set only after AddComponent, yet Awake is recorded with
                // them: during a scene load, waking waits until the builder has returned.
                var b = new GameObject(label).AddComponent<RecordingBehaviour>();
                b.Label = label;
                b.Journal = journal;
            }
        });
        host.Runtime.Scenes.LoadSceneImmediately(0);

        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, journal);

        journal.Clear();
        host.Step();
        // Each phase runs for all objects before the next phase begins. A frame of 1/30 s holds
        // one whole fixed step of 0.02 s, hence one FixedUpdate each.
        Assert.Equal(
            new[] { "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" },
            journal);
    }

    /// <summary>
    /// With a fixed step of 0.02 s, three frames of 1/30 s make 0.1 s and so 5 steps. At half scale
    /// the same 5 steps take six frames, and at scale 0 game time stands still and no step runs.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0, 1f, 3, 5)]
    [InlineData(1.0 / 60.0, 1f, 6, 5)]
    [InlineData(0.1, 1f, 2, 10)]
    [InlineData(1.0 / 30.0, 0.5f, 6, 5)]
    [InlineData(1.0 / 30.0, 0f, 10, 0)]
    public void FixedStepsFollowFrameTimeAndTimeScale(double frameTime, float timeScale, int frames, int expectedSteps)
    {
        using var host = TestRuntime.Create(frameTime);
        host.Runtime.Time.TimeScale = timeScale;
        var steps = 0;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            // The count covers only the frame just run, so it is added up after every Step.
            steps += host.Runtime.LastFrameFixedSteps;
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void SlowMotionStepsFollowTheShortenedStep()
    {
        // Slow motion: scale 0.05 with a 0.001 s step gives 50 steps per real second, like normal play.
        using var host = TestRuntime.Create(0.02);
        host.Runtime.Time.TimeScale = 0.05f;
        host.Runtime.Time.FixedDeltaTime = 0.001f;
        var steps = 0;
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            steps += host.Runtime.LastFrameFixedSteps;
        }

        // 50 frames of 0.02 s at scale 0.05 give 0.05 s of game time, which is 50 steps of 0.001
        // s; one step either way is left for rounding.
        Assert.InRange(steps, 49, 51);
    }

    [Fact]
    public void ScaledAndRealtimeWaitsWakeAtTheRightFrameUnderSlowMotion()
    {
        using var host = TestRuntime.Create(0.1);
        host.Runtime.Time.TimeScale = 0.05f;
        var owner = new GameObject("owner").AddComponent<RecordingBehaviour>();
        // Stays -1 if the routine never resumes, which no expected frame number can match.
        var scaledFrame = -1;
        var realFrame = -1;
        owner.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => scaledFrame = Time.FrameCount));
        owner.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => realFrame = Time.FrameCount));

        host.Run(30);

        // 0.1 s of game time at 0.05 takes 2 s of real time: 20 frames of 0.1 s.
        Assert.Equal(20, scaledFrame);
        // The realtime wait ignores the time scale: 0.5 s is 5 frames of 0.1 s.
        Assert.Equal(5, realFrame);
    }

    [Fact]
    public void NestedRoutinesAndWaitUntilResumeInOrder()
    {
        using var host = TestRuntime.Create();
        var owner = new GameObject("owner").AddComponent<RecordingBehaviour>();
        var log = new List<string>();
        var flag = false;
        owner.StartCoroutine(Outer(log, () => flag));
        // StartCoroutine runs at once up to the first real wait, going into the nested routine
        // too, before any frame has been stepped.
        Assert.Equal(new[] { "outer", "inner" }, log);
        host.Run(3);
        // The inner routine finished and handed control back to the outer one, which now waits on
        // the flag however many frames pass.
        Assert.Equal(new[] { "outer", "inner", "inner-next" }, log);
        // The routine reads this variable through the lambda, so the change reaches a wait that
        // has already begun.
        flag = true;
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner-next", "after-until" }, log);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        using var host = TestRuntime.Create();
        var owner = new GameObject("owner").AddComponent<RecordingBehaviour>();
        var ran = false;
        owner.StartCoroutine(WaitThen(null, () => ran = true));
        owner.GameObject.SetActive(false);
        host.Run(2);
        Assert.False(ran);
        // An inactive owner cannot start a routine: the call returns null and nothing runs.
        Assert.Null(owner.StartCoroutine(WaitThen(null, () => ran = true)));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTakesChildren()
    {
        using var host = TestRuntime.Create(0.02);
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var b = child.AddComponent<RecordingBehaviour>();
        b.Label = "child";
        b.Journal = journal;
        host.Step();
        journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object. The child still gets a full frame of hooks in the next
        // step and is disabled and destroyed after its LateUpdate.
        Assert.False(parent.IsDestroyed);
        host.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "child:FixedUpdate", "child:Update", "child:LateUpdate", "child:OnDisable", "child:OnDestroy" }, journal);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = TestRuntime.Create(0.1);
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // Four frames make 0.4 s, short of the delay, and two more make 0.6 s, past it. The frame
        // that lands on 0.5 s is not checked, as rounding could put it on either side.
        host.Run(4);
        Assert.False(go.IsDestroyed);
        host.Run(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void SceneReloadDestroysTheOldObjectsWakesTheNewAndKeepsSurvivors()
    {
        using var host = TestRuntime.Create();
        var journal = new List<string>();
        var built = 0;
        host.Runtime.Scenes.Register(1, "level", () =>
        {
            // Counts the builder's runs, so the objects of the first and second load are named
            // scene1 and scene2.
            built++;
            var b = new GameObject($"scene{built}").AddComponent<RecordingBehaviour>();
            b.Label = $"scene{built}";
            b.Journal = journal;
        });
        host.Runtime.Scenes.LoadSceneImmediately(1);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Held by reference, because after the reload the object can no longer be looked up by
        // name.
        var first = GameObject.Find("scene1")!;
        host.Step();
        journal.Clear();

        Tindral.Engine.Scenes.SceneManager.LoadScene(1);
        host.Step();

        Assert.True(first.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // No frame hook of scene1 comes before its OnDisable, so the reload asked for above is
        // carried out in this step before behaviours run. The new object even starts in the same
        // step; Take leaves out the frame hooks that follow.
        Assert.Equal(new[] { "scene1:OnDisable", "scene1:OnDestroy", "scene2:Awake", "scene2:OnEnable", "scene2:Start" }, journal.Take(5));
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var host = TestRuntime.Create();
        host.Runtime.Scenes.Register(0, "loading", () => _ = new GameObject("loading"));
        host.Runtime.Scenes.Register(1, "level", () => _ = new GameObject("level"));
        host.Runtime.Scenes.LoadSceneImmediately(0);
        var op = Tindral.Engine.Scenes.SceneManager.LoadSceneAsync(1);
        // Has to be set before the next frame runs, or the load could go through to activation.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        host.Run(10);
        // Progress stops at 0.9 while activation is held back, however many frames run; the 3 is
        // the number of decimals compared.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, host.Runtime.Scenes.ActiveScene.BuildIndex);

        op.AllowSceneActivation = true;
        // One frame is enough to swap the scenes, raise Completed once and remove the old scene's
        // objects.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal(1, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("level"));
        Assert.Null(GameObject.Find("loading"));
    }

    [Fact]
    public void ActivationTogglesEnableOnlyOnEffectiveChanges()
    {
        using var host = TestRuntime.Create();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var b = child.AddComponent<RecordingBehaviour>();
        b.Label = "c";
        b.Journal = journal;
        journal.Clear();

        child.SetActive(false);
        parent.SetActive(false);
        child.SetActive(true);
        // Only the first call changed the child's effective state: it was already off when the
        // parent went off, and switching it on under an inactive parent has no effect yet.
        Assert.Equal(new[] { "c:OnDisable" }, journal);
        parent.SetActive(true);
        b.Enabled = false;
        // Setting the same value again must not call OnDisable a second time.
        b.Enabled = false;
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable", "c:OnDisable" }, journal);
    }

    [Fact]
    public void FrameHooksReachOnlyLiveBehavioursAndKeepCreationOrderAcrossToggles()
    {
        // One fixed step a frame.
        using var host = TestRuntime.Create(0.02);
        var journal = new List<string>();
        // ToArray runs the lazy Select once; going through the query again would make new objects.
        var behaviours = new[] { "a", "b", "c" }.Select(label =>
        {
            var b = new GameObject(label).AddComponent<RecordingBehaviour>();
            b.Label = label;
            b.Journal = journal;
            return b;
        }).ToArray();
        host.Step();

        // a and b leave and come back in the other order; the frame still runs a, b, c.
        behaviours[1].Enabled = false;
        behaviours[0].GameObject.SetActive(false);
        behaviours[0].GameObject.SetActive(true);
        behaviours[1].Enabled = true;
        behaviours[2].Enabled = false;
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal);

        EngineObject.Destroy(behaviours[0]);
        // The destroy takes effect at the end of this frame, in which the first behaviour still
        // runs, so the journal is cleared afterwards.
        host.Step();
        behaviours[2].Enabled = true;
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "b:FixedUpdate", "c:FixedUpdate", "b:Update", "c:Update", "b:LateUpdate", "c:LateUpdate" }, journal);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesWhenFirstActivated()
    {
        using var host = TestRuntime.Create();
        var journal = new List<string>();
        var go = new GameObject("later");
        // Switched off before the component is added, so Awake is held back until the first
        // activation instead of running inside AddComponent.
        go.SetActive(false);
        var b = go.AddComponent<RecordingBehaviour>();
        b.Label = "l";
        b.Journal = journal;
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(new[] { "l:Awake", "l:OnEnable" }, journal);
    }

    /// <summary>
    /// Runs the action once the wait is over; a null wait means the next frame.
    /// </summary>
    private static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Outer(List<string> log, Func<bool> flag)
    {
        log.Add("outer");
        // Yielding another IEnumerator holds this routine until the inner one has run to its end.
        yield return Inner(log);
        yield return new WaitUntil(flag);
        log.Add("after-until");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner-next");
    }
}
