/*
 * Checks how an Animator advances its clip, fires events and moves between clips. A scratch host
 * steps frames of a fixed length, so the clip time after a number of frames is known, and the
 * tests compare it with the times of events and keys. Most cases use EventAt, a one-second clip
 * with a single event; the transition test builds a panel with four clips that open and close it.
 */
using System.Numerics;
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Tests.Services;

namespace Tindral.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private sealed class Fader : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = -1f;
    }

    /// <summary>
    /// The first clip added is current at once, so a test can read CurrentClip without running a
    /// frame.
    /// </summary>
    private static Animator EventAt(float time, Action callback, bool loop = false)
    {
        var animator = new GameObject("panel").AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Show", 1f, loop).AddEvent(time, callback));
        return animator;
    }

    /// <summary>
    /// Frames of 0.2 s step from 0.4 to 0.6 in frame 3 and pass 0.5 there. Frames of 0.25 s land on
    /// 0.5 exactly in frame 2, which counts as passing it. Frames of 0.3 s reach 0.6 in frame 2.
    /// </summary>
    [Theory]
    [InlineData(0.2, 3)]
    [InlineData(0.25, 2)]
    [InlineData(0.3, 2)]
    public void EventFiresOnceInTheFrameThatPassesItsTime(double frameTime, int expectedFrame)
    {
        using var host = ScratchHost.Create(frameTime);
        var firedOn = new List<int>();
        EventAt(0.5f, () => firedOn.Add(Time.FrameCount));

        // Runs far past the end of the clip, so a second firing would show up in the list.
        host.Run(20);

        Assert.Equal([expectedFrame], firedOn);
    }

    [Fact]
    public void SpeedZeroHoldsTheClipAndItsEvents()
    {
        using var host = ScratchHost.Create(0.2);
        var fired = 0;
        var animator = EventAt(0.5f, () => fired++);
        // Two frames bring the clip to 0.4, just short of the event.
        host.Run(2);
        animator.Speed = 0f;

        host.Run(30);
        Assert.Equal(0, fired);
        Assert.Equal(0.4f, animator.ClipTime, 4);

        animator.Speed = 1f;
        // One more frame goes from 0.4 to 0.6 and crosses the event, so the clip went on from
        // where it was held.
        host.Step();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void EventCanPauseItsOwnAnimatorUntilResumed()
    {
        using var host = ScratchHost.Create(0.25);
        // Declared before it is assigned because the callback captures the animator that the same
        // call returns.
        Animator? animator = null;
        var ends = 0;
        animator = EventAt(0.5f, () => animator!.Speed = 0f);
        animator.CurrentClip!.AddEvent(1f, () => ends++);

        host.Run(10);
        // The event stopped the clip in frame 2, and the eight frames after it added nothing.
        Assert.Equal(0.5f, animator.ClipTime, 4);
        Assert.Equal(0, ends);

        animator.Speed = 1f;
        // The two frames reach 0.75 and 1.0, so an event placed exactly at the clip's end still
        // fires.
        host.Run(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TriggersOpenAndCloseThroughTransitionsAndWaitUntilTaken()
    {
        using var host = ScratchHost.Create(0.25);
        var panel = new GameObject("panel");
        var badge = new GameObject("Badge");
        badge.Transform.SetParent(panel.Transform);
        badge.SetActive(false);
        var fader = panel.AddComponent<Fader>();
        var animator = panel.AddComponent<Animator>()
            .AddClip(new AnimationClip("Hidden", 0f).AddAlpha("", new Keyframe<float>(0, 0)))
            .AddClip(new AnimationClip("Open", 0.5f)
                .AddAlpha("", new(0, 0), new(0.5f, 1))
                .AddLocalScale("", new(0, Vector3.Zero), new(0.5f, Vector3.One))
                .AddActive("Badge", new(0, false), new(0.25f, true)))
            .AddClip(new AnimationClip("Shown", 0f))
            .AddClip(new AnimationClip("Close", 0.5f).AddAlpha("", new(0, 1), new(0.5f, 0)))
            .AddTransition("Hidden", "Open", "Open")
            .AddTransitionOnEnd("Open", "Shown")
            .AddTransition("Shown", "Close", "Close")
            .AddTransitionOnEnd("Close", "Hidden");

        // Hidden has no transition on Close, so the trigger stays set until a clip that has one is
        // current.
        animator.SetTrigger("Close");
        host.Step();
        Assert.Equal("Hidden", animator.CurrentClip!.Name);
        Assert.True(animator.IsTriggerSet("Close"));

        animator.SetTrigger("Open");
        // The transition and the first advance share a frame: Open stands at 0.25 of its 0.5 s, so
        // alpha and scale are both 0.5, and the badge's key at 0.25 has just been reached.
        host.Step();
        Assert.Equal(("Open", 0.5f, 0.5f), (animator.CurrentClip.Name, fader.Alpha, panel.Transform.LocalScale.X));
        Assert.True(badge.ActiveSelf);
        Assert.False(animator.IsTriggerSet("Open"));

        // This frame reaches the end of Open at 0.5 s, and the end transition is taken at once.
        host.Step();
        Assert.Equal("Shown", animator.CurrentClip.Name);
        // Nothing sets Close again: the trigger left from the start is taken now and cleared.
        host.Step();
        Assert.Equal("Close", animator.CurrentClip.Name);
        host.Run(2);
        Assert.Equal(("Hidden", 0f), (animator.CurrentClip.Name, fader.Alpha));
        Assert.False(animator.IsTriggerSet("Close"));
    }

    [Fact]
    public void LoopingClipFiresItsEventOncePerCycle()
    {
        using var host = ScratchHost.Create(0.3);
        var fired = 0;
        // An event at time 0 must fire at the first start as well as at each wrap.
        EventAt(0f, () => fired++, loop: true);

        host.Run(10);

        // 3 s of a 1 s loop: cycles start at 0, 1, 2 and 3.
        Assert.Equal(4, fired);
    }

    [Fact]
    public void UnscaledAnimatorRunsAtTimeScaleZeroAndReEnablingRestartsTheDefaultClip()
    {
        using var host = ScratchHost.Create(0.25);
        // The event at 0.9 is never reached; these animators are here for their clip times.
        var scaled = EventAt(0.9f, () => { });
        var unscaled = EventAt(0.9f, () => { });
        unscaled.UseUnscaledTime = true;
        Time.TimeScale = 0f;

        host.Run(2);
        Assert.Equal((0f, 0.5f), (scaled.ClipTime, unscaled.ClipTime));

        // Switching off and on resets the time straight away, with no frame in between.
        unscaled.GameObject.SetActive(false);
        unscaled.GameObject.SetActive(true);
        Assert.Equal(0f, unscaled.ClipTime);
    }

    [Fact]
    public void EventErrorsAreLoggedAndPlaybackGoesOn()
    {
        using var host = ScratchHost.Create(0.25);
        var animator = EventAt(0.25f, () => throw new InvalidOperationException("bad event"));

        host.Run(3);

        // The exception comes in the first frame. It is counted once, and the two later frames
        // still bring the clip to 0.75.
        Assert.Equal(1, host.Runtime.ErrorCount);
        Assert.Equal(0.75f, animator.ClipTime, 4);
    }
}
