/*
 * Runs path, move, rotation and colour tweens on a headless host and checks the values they reach,
 * their callbacks and how they end. A tween is created on a transform or colour target, and each
 * host step then advances it by the frame time of 0.25 s, so four frames make one second. That
 * step is an exact binary fraction, which lets the tests compare times for equality. Expected
 * values follow from frame count, duration and ease.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Tests.Services;
using Tindral.Engine.Tweening;

namespace Tindral.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private static readonly Vector3[] Square = [new(3, 0, 0), new(3, 0, 4), new(0, 0, 4)];

    private sealed class Swatch : IColorTweenTarget
    {
        /// <summary>
        /// Starts at zero in all four channels, so a blend's value is simply the eased fraction
        /// times the end colour.
        /// </summary>
        public Color Color { get; set; } = new(0, 0, 0, 0);
    }

    [Fact]
    public void PathReachesEachWaypointAtConstantSpeedAndReportsItOnce()
    {
        // Segments of 3, 4 and 3 units over 10 s: one unit per second.
        using var host = ScratchHost.Create(frameTime: 0.25);
        var car = new GameObject("car").Transform;
        var reports = new List<(float Time, int Index)>();
        var completions = 0;
        car.DoPath(Square, 10f).SetEase(Ease.Linear)
            .OnWaypointChange(i => reports.Add((Time.Elapsed, i)))
            .OnComplete(() => completions++);

        // Keys are elapsed seconds; multiples of 0.25 are exact as floats, so the lookup by frame
        // time finds them. The entry at 12 s checks that the car stays put after the end.
        var expected = new Dictionary<float, Vector3>
        {
            [1.5f] = new(1.5f, 0, 0),
            [3f] = new(3, 0, 0),
            [5f] = new(3, 0, 2),
            [7f] = new(3, 0, 4),
            [8.5f] = new(1.5f, 0, 4),
            [10f] = new(0, 0, 4),
            [12f] = new(0, 0, 4),
        };
        for (var frame = 1; frame <= 48; frame++)
        {
            host.Step();
            if (expected.TryGetValue(frame * 0.25f, out var position))
            {
                AssertNear(position, car.Position);
            }
        }

        // Waypoint indexes count from 0 and leave out the start, so reaching (3, 0, 0) reports 0.
        Assert.Equal([(3f, 0), (7f, 1), (10f, 2)], reports);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void PathStartsWhereTheTargetStandsWhenTheTweenFirstRuns()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var car = new GameObject("car").Transform;
        var tween = car.DoPath([new Vector3(0, 0, 4)], 4f).SetEase(Ease.Linear);
        // Moved after the tween was made but before its first frame. The path therefore measures 2
        // units and not 4, and after one of four seconds the car is at 2 + 0.5 = 2.5.
        car.Position = new Vector3(0, 0, 2);

        host.Run(4);

        Assert.Equal(2f, tween.TotalLength, 4);
        AssertNear(new Vector3(0, 0, 2.5f), car.Position);
    }

    [Fact]
    public void WaypointCallbackCanStartATurnThatRunsFromTheNextFrame()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var car = new GameObject("car").Transform;
        var headings = new[] { MathX.Euler(0, 90, 0), MathX.Euler(0, 0, 0), MathX.Euler(0, 270, 0) };
        car.DoPath(Square, 10f).SetEase(Ease.Linear)
            .OnWaypointChange(i => car.DoRotate(headings[i], 0.5f).SetEase(Ease.Linear));

        // Frame 12 is 3 s, when waypoint 0 is reached and the turn is created. The rotation is
        // still untouched, as the new tween first advances in the following frame.
        host.Run(12);
        Assert.Equal(0f, MathX.Angle(car.Rotation, Quaternion.Identity), 2);
        // Two frames are the whole 0.5 s of the turn.
        host.Run(2);
        Assert.Equal(0f, MathX.Angle(car.Rotation, headings[0]), 2);
        // This reaches 12 s, past the last waypoint at 10 s and the turn of 0.5 s that it starts.
        host.Run(34);
        Assert.Equal(0f, MathX.Angle(car.Rotation, headings[2]), 2);
    }

    [Fact]
    public void KillingMidWayLeavesTheTransformAndNeverCompletes()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var car = new GameObject("car").Transform;
        var completions = 0;
        var waypoints = new List<int>();
        car.DoPath(Square, 10f).SetEase(Ease.Linear).OnWaypointChange(waypoints.Add).OnComplete(() => completions++);
        car.DoRotate(MathX.Euler(0, 90, 0), 10f).OnComplete(() => completions++);

        // At 5 s the car is halfway along the second segment, with one waypoint behind it.
        host.Run(20);
        var stoppedAt = car.Position;
        var rotationAt = car.Rotation;

        // Kill returns the number of tweens it stopped on this target: the path and the rotation.
        Assert.Equal(2, Tween.Kill(car));
        // Another 15 s, well past the 10 s both tweens would have needed.
        host.Run(60);

        AssertNear(new Vector3(3, 0, 2), stoppedAt);
        Assert.Equal(stoppedAt, car.Position);
        Assert.Equal(rotationAt, car.Rotation);
        Assert.Equal(0, completions);
        Assert.Equal([0], waypoints);
        Assert.Equal(0, host.Runtime.GetSubsystem<TweenSubsystem>().ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void ColourAtHalfTimeIsTheEasedBlend(Ease ease, float eased)
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var swatch = new Swatch();
        var end = new Color(1f, 0.5f, 0.2f, 1f);
        var tween = swatch.DoColor(end, 1f);
        // The OutQuad case sets no ease, so it checks that this is the default: 1 - 0.5 * 0.5 =
        // 0.75 at half time.
        if (ease != Ease.OutQuad)
        {
            tween.SetEase(ease);
        }

        host.Run(2);
        Assert.Equal(eased, swatch.Color.R, 4);
        Assert.Equal(eased * 0.5f, swatch.Color.G, 4);
        Assert.Equal(eased * 0.2f, swatch.Color.B, 4);
        Assert.Equal(eased, swatch.Color.A, 4);

        host.Run(2);
        // Compared without tolerance: the last frame must land exactly on the end colour.
        Assert.Equal(end, swatch.Color);
    }

    [Fact]
    public void RotationTakesTheShorterArc()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var car = new GameObject("car").Transform;
        car.Rotation = MathX.Euler(0, 350, 0);
        car.DoRotate(MathX.Euler(0, 10, 0), 1f).SetEase(Ease.Linear);

        // From 350 to 10 degrees is 20 degrees through 0, so halfway is yaw 0; the long way round
        // would be at 180.
        host.Run(2);
        Assert.True(MathX.Angle(car.Rotation, Quaternion.Identity) < 0.01f, $"halfway yaw {car.EulerAngles.Y}");
        host.Run(2);
        Assert.True(MathX.Angle(car.Rotation, MathX.Euler(0, 10, 0)) < 0.01f);
    }

    [Fact]
    public void ScaledTweensHoldAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var scaled = new Swatch();
        var unscaled = new Swatch();
        scaled.DoColor(Color.White, 1f).SetEase(Ease.Linear);
        unscaled.DoColor(Color.White, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        Time.TimeScale = 0f;

        // Half a second of real frames: the unscaled tween is halfway, while the scaled one has
        // not moved.
        host.Run(2);

        Assert.Equal(0f, scaled.Color.R);
        Assert.Equal(0.5f, unscaled.Color.R, 4);
    }

    [Fact]
    public void DestroyedTargetEndsItsTweenQuietlyAndCallbackErrorsAreLogged()
    {
        using var host = ScratchHost.Create(frameTime: 0.25);
        var doomed = new GameObject("doomed");
        var completions = 0;
        doomed.Transform.DoMove(Vector3.One, 1f).OnComplete(() => completions++);
        var faulty = new Swatch();
        faulty.DoColor(Color.White, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));

        // One frame runs first, so the target is destroyed under a tween already in progress.
        host.Step();
        EngineObject.Destroy(doomed);
        host.Run(8);

        Assert.Equal(0, completions);
        Assert.Equal(Color.White, faulty.Color);
        // The one error is the throwing callback, so ending the destroyed target's tween logged
        // nothing. The final colour was set in spite of the throw.
        Assert.Equal(1, host.Runtime.ErrorCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
