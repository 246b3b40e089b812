/*
 * Checks the triple tap that flips the performance overlay, using taps scripted by frame number.
 * ScriptedTaps writes the static touch flag in its Update and is created ahead of the visualizer
 * that reads it.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;
using Tindral.Tests.Support;
using Tindral.TindralInput;

namespace Tindral.Game.Tests.Screens;

public sealed class TripleTapTests
{
    private const double FrameTime = 0.05;

    /// <summary>Raises the began-touch flag on the scripted frames, before the visualizer looks at it.</summary>
    private sealed class ScriptedTaps : Behaviour
    {
        public HashSet<int> Frames = new();
        private int frame;

        protected override void Update() => InputSystem.IsFirstTouch = Frames.Contains(frame++);
    }

    /// <summary>
    /// At 0.05 seconds a frame, 5 frames are 0.25 seconds and 8 are 0.4. The gap from 5 to 12 is
    /// 0.35, too long, and the late tap does not count as a new first: 17 and 22 make two, 27 makes
    /// three.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 10 }, true)]
    [InlineData(new[] { 0, 8, 16 }, false)]
    [InlineData(new[] { 0, 5, 12, 17, 22 }, false)]
    [InlineData(new[] { 0, 5, 12, 17, 22, 27 }, true)]
    public void Three_taps_each_within_three_tenths_of_a_second_flip_the_overlay(int[] tapFrames, bool overlayShown)
    {
        using var host = TestWorld.Create().WithFrameTime(FrameTime).Build();
        host.Runtime.MakeCurrent();
        InputSystem.IsFirstTouch = false;
        new GameObject("Taps").AddComponent<ScriptedTaps>().Frames = tapFrames.ToHashSet();
        var visualizer = new GameObject("StatraVisualizer").AddComponent<StatraVisualizer>();

        host.Run(tapFrames.Max() + 10);

        Assert.Equal(overlayShown, PerformanceOverlay.Current.Enabled);
        Assert.Equal(overlayShown, visualizer.statraEnable);
        InputSystem.IsFirstTouch = false;
    }
}
