/*
 * Checks when a TrailRenderer lays points, when they expire, and what stops it from laying them.
 * MovingTrail creates the renderer inside an open host; a test then sets the object's position and
 * steps the host, since points are laid and aged as frames run.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Rendering;

namespace Tindral.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private static TrailRenderer MovingTrail(float lifetime)
    {
        var trail = new GameObject("Car").AddComponent<TrailRenderer>();
        trail.Time = lifetime;
        trail.MinVertexDistance = 0.5f;
        return trail;
    }

    [Fact]
    public void PointsAreLaidOnlyOnceTheObjectMovedFarEnough()
    {
        using var host = RenderTestHost.Create();
        var trail = MovingTrail(10);
        // Distance counts from the last point laid, not from the previous frame. So 0.2 is too
        // near 0, 0.6 is laid, 0.9 is only 0.3 further, 1.2 is laid, and standing still adds
        // nothing.
        var xs = new[] { 0f, 0.2f, 0.6f, 0.9f, 1.2f, 1.2f };
        foreach (var x in xs)
        {
            trail.Transform.Position = new Vector3(x, 0, 0);
            host.Step();
        }

        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, trail.Points.Select(p => p.Position.X));
    }

    /// <summary>
    /// Frames until gone are lifetime × 30 / scale, for example 0.5 × 30 / 0.25 = 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f, 30)]
    [InlineData(0.5f, 1.0f, 60)]
    [InlineData(0.25f, 0.5f, 60)]
    public void PointsExpireAfterTheirLifetimeInScaledTime(float timeScale, float lifetime, int framesUntilGone)
    {
        using var host = RenderTestHost.Create(frameTime: 1.0 / 30.0);
        host.Runtime.Time.TimeScale = timeScale;
        var trail = MovingTrail(lifetime);
        host.Step();
        Assert.Equal(1, trail.PositionCount);
        // With emission off, no fresh point can stand in for the one that is ageing.
        trail.Emitting = false;

        host.Run(framesUntilGone - 1);
        Assert.Equal(1, trail.PositionCount);
        // The second frame allows for rounding when the age lands right on the lifetime.
        host.Run(2);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void EndlessTrailKeepsEveryPointUntilCleared()
    {
        using var host = RenderTestHost.Create();
        var trail = MovingTrail(float.PositiveInfinity);
        for (var i = 0; i < 200; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }

        Assert.Equal(200, trail.PositionCount);
        // Against an endless lifetime even the oldest point has a normalised age of 0.
        Assert.Equal(0f, trail.NormalizedAge(trail.Points[0]));

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void DisabledOrInactiveTrailLaysNothing()
    {
        using var host = RenderTestHost.Create();
        var trail = MovingTrail(10);
        // Two cases run in turn: a disabled component on an active object, then an enabled
        // component on an inactive one. The one check at the end covers both, because a point laid
        // in either would still be there.
        trail.Enabled = false;
        trail.Transform.Position = Vector3.One;
        host.Step();
        trail.Enabled = true;
        trail.GameObject.SetActive(false);
        trail.Transform.Position = Vector3.UnitX * 5;
        host.Step();

        Assert.Equal(0, trail.PositionCount);
    }
}
