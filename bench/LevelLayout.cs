using System.Numerics;

namespace Tindral.Bench;

/// <summary>The level-like scene both sides of the benchmark build: where cars drive and props stand.</summary>
internal static class LevelLayout
{
    public const int KinematicCars = 9;
    public const int Props = 50;
    public const float Step = 0.02f;

    public static readonly Vector3 CarSize = new(4f, 1f, 2f);
    public static readonly Vector3 PropSize = new(0.6f, 0.8f, 0.6f);
    public static readonly Vector3 DynamicCarStart = new(-18f, 0.5f, -1.5f);
    public static readonly Vector3 DynamicCarVelocity = new(6f, 0f, 0f);

    /// <summary>Replay car <paramref name="car"/> drives back and forth along its lane.</summary>
    public static Vector3 CarPosition(int car, long step)
    {
        var t = step * Step;
        return new Vector3(12f * MathF.Sin(0.4f * t + car), 0.5f, -16f + car * 4f);
    }

    /// <summary>Props stand in rows across the lanes, so cars keep hitting them.</summary>
    public static Vector3 PropPosition(int prop) =>
        new(-9f + (prop % 10) * 2f, 0.4f, -14f + (prop / 10) * 7f);
}
