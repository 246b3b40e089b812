/*
 * Checks the spline component against shapes whose answers can be worked out by hand: straight
 * lines, a quarter circle, and points under a moved and yawed object. Straight and QuarterCircle
 * build two-point splines, and the tests read length, position, tangent and normal back from them.
 * Each test creates its host before its game objects; the change-event test also steps that host,
 * since notifications arrive with frames and not with the edits.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Splines;
using Tindral.Engine.Tests.Services;

namespace Tindral.Engine.Tests.Splines;

public sealed class BezierSplineTests
{
    // Handle length that makes one cubic segment follow a quarter circle closely.
    private const float QuarterCircleHandle = 0.5522847f;

    /// <summary>
    /// Both points face +X, so their handles lie on the line as well and the curve stays straight.
    /// Point 0 remains at the origin, where Initialize put it.
    /// </summary>
    private static BezierSpline Straight(float length)
    {
        var spline = new GameObject("path").AddComponent<BezierSpline>();
        spline.Initialize(2);
        var alongX = MathX.LookRotation(Vector3.UnitX);
        spline[0].Rotation = alongX;
        spline[1].Rotation = alongX;
        spline[1].Position = new Vector3(length, 0, 0);
        return spline;
    }

    private static BezierSpline QuarterCircle(float radius)
    {
        var spline = new GameObject("bend").AddComponent<BezierSpline>();
        spline.Initialize(2);
        spline[0].Rotation = MathX.LookRotation(Vector3.UnitX);
        spline[1].Position = new Vector3(radius, 0, radius);
        spline[1].Rotation = MathX.LookRotation(Vector3.UnitZ);
        foreach (var point in spline.Points)
        {
            // Handles are given in the point's own space, where +Z is its heading, so one pair
            // serves both points; for radius 5 each is about 2.76 long.
            point.FollowingControlPointLocalPosition = new Vector3(0, 0, radius * QuarterCircleHandle);
            point.PrecedingControlPointLocalPosition = new Vector3(0, 0, -radius * QuarterCircleHandle);
        }

        return spline;
    }

    [Theory]
    [InlineData(10.7f, 10)]
    [InlineData(0.6f, 0)]
    [InlineData(1.25f, 1)]
    public void OneSamplePerWholeUnitOfLengthEvenlySpaced(float length, int expectedSamples)
    {
        using var host = ScratchHost.Create();
        var spline = Straight(length);

        Assert.Equal(length, spline.Length, 3);
        // The cast drops the fraction: 10.7 gives 10 samples 1.07 apart, while 0.6 gives none, so
        // for it only the length and the count are checked.
        var count = (int)spline.Length;
        Assert.Equal(expectedSamples, count);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            var segment = spline.GetSegmentAt(t);
            Assert.Equal(length * t, spline.GetPoint(t).X, 3);
            Assert.True(Vector3.Distance(Vector3.UnitX, segment.GetTangent()) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.UnitY, segment.GetNormal()) < 1e-4f);
        }
    }

    [Fact]
    public void CurvedLengthAndTangentsFollowTheCurve()
    {
        using var host = ScratchHost.Create();
        var spline = QuarterCircle(5f);

        Assert.Equal(MathF.PI * 5f / 2f, spline.Length, 1);
        AssertNear(Vector3.UnitX, spline.GetTangent(0f), 1e-3f);
        AssertNear(Vector3.UnitZ, spline.GetTangent(1f), 1e-3f);
        // The bound lies between the last wanted step, 0.9, and 1.0, so rounding in the repeated
        // addition cannot change the number of steps.
        for (var t = 0.1f; t < 0.95f; t += 0.1f)
        {
            // A short chord around t gives the direction from positions alone, independent of
            // GetTangent.
            var chord = Vector3.Normalize(spline.GetPoint(t + 0.002f) - spline.GetPoint(t - 0.002f));
            AssertNear(chord, spline.GetTangent(t), 1e-2f);
            Assert.Equal(0f, Vector3.Dot(spline.GetNormal(t), spline.GetTangent(t)), 4);
            // Close to the circle about (0, 0, 5) all along.
            Assert.Equal(5f, Vector3.Distance(new Vector3(0, 0, 5), spline.GetPoint(t)), 1);
        }

        // Arc-length parameter: the middle of the curve is the middle of the bend.
        AssertNear(new Vector3(5 / MathF.Sqrt(2), 0, 5 - 5 / MathF.Sqrt(2)), spline.GetPoint(0.5f), 0.05f);
    }

    [Fact]
    public void PointsConvertBetweenWorldAndTheSplineObjectsSpace()
    {
        using var host = ScratchHost.Create();
        var spline = new GameObject("path").AddComponent<BezierSpline>();
        spline.Transform.Position = new Vector3(10, 0, 0);
        spline.Transform.Rotation = MathX.Euler(0, 90, 0);
        // Initialize lays the points one unit apart along local +Z, which puts point 2 at local
        // (0, 0, 2).
        spline.Initialize(3);

        // Local +Z of a yawed object points along world +X.
        AssertNear(new Vector3(12, 0, 0), spline[2].Position, 1e-4f);
        // The offset from the object is (0, 0, -4) in world space; under the 90 degree yaw, world
        // -Z is local +X, hence local (4, 0, 0).
        spline[1].Position = new Vector3(10, 0, -4);
        AssertNear(new Vector3(4, 0, 0), spline[1].LocalPosition, 1e-4f);

        // Rotation is a world rotation: the point now faces world -Z, so its default handle, a
        // third of a unit long, runs from z = -4 to about -4.33.
        spline[1].Rotation = MathX.Euler(0, 180, 0);
        AssertNear(new Vector3(10, 0, -4 - 1f / 3f), spline[1].FollowingControlPointPosition, 1e-4f);
        spline[1].PrecedingControlPointPosition = new Vector3(10, 0, -2);
        AssertNear(new Vector3(0, 0, -2), spline[1].PrecedingControlPointLocalPosition, 1e-4f);
    }

    [Fact]
    public void EditsAreAnnouncedOncePerFrameUntilUnsubscribed()
    {
        using var host = ScratchHost.Create();
        var spline = Straight(4f);
        var changes = new List<SplineChange>();
        void Handler(BezierSpline s, SplineChange c) => changes.Add(c);
        spline.SplineChanged += Handler;

        // The edits made while building the spline surface in the first frame as one All change.
        host.Step();
        Assert.Equal([SplineChange.All], changes);

        spline[0].Position = new Vector3(0, 0, 1);
        spline[1].Position = new Vector3(5, 0, 1);
        // Two edits and two frames give one Shape event: the edits are merged, and the frame
        // without an edit adds nothing.
        host.Run(2);
        Assert.Equal(SplineChange.Shape, changes[^1]);
        Assert.Equal(2, changes.Count);

        spline.Transform.Position = new Vector3(0, 2, 0);
        host.Step();
        Assert.Equal(3, changes.Count);
        Assert.Equal(2f, spline[0].Position.Y, 4);

        spline.SplineChanged -= Handler;
        spline[0].Position = Vector3.Zero;
        host.Step();
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void EmptySplineNamesTheMissingCall()
    {
        using var host = ScratchHost.Create();
        var spline = new GameObject("empty").AddComponent<BezierSpline>();

        Assert.Equal(0f, spline.Length);
        var error = Assert.Throws<InvalidOperationException>(() => spline.GetPoint(0.5f));
        Assert.Contains("Initialize", error.Message);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
