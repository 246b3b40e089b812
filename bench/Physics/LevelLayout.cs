using System.Numerics;

namespace Tindral.Bench;

/// <summary>The level-like scene both sides of the benchmark build: where cars drive, props stand and slots wait.</summary>
internal static class LevelLayout
{
    public const int KinematicCars = 9;
    public const int Props = 50;
    public const int Slots = 12;
    public const float Step = 0.02f;

    public static readonly Vector3 DynamicCarStart = new(-18f, 0f, -1.5f);
    public static readonly Vector3 DynamicCarVelocity = new(6f, 0f, 0f);

    /// <summary>Replay car <paramref name="car"/> drives back and forth along its lane (the position of its root).</summary>
    public static Vector3 CarPosition(int car, long step)
    {
        var t = step * Step;
        return new Vector3(12f * MathF.Sin(0.4f * t + car), 0f, -16f + car * 4f);
    }

    /// <summary>Props stand in rows across the lanes, so cars keep hitting them.</summary>
    public static Vector3 PropPosition(int prop) =>
        new(-9f + (prop % 10) * 2f, 0f, -14f + (prop / 10) * 7f);

    /// <summary>Two slots on each of the first lanes, where the replay cars drive through them.</summary>
    public static Vector3 SlotPosition(int slot) =>
        new(slot % 2 == 0 ? -6f : 6f, 0f, -16f + (slot / 2) * 4f);
}
