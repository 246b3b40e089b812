/*
 * Runs one busy scene twice in separate runtimes and demands the same result to the last bit.
 * RunScene builds, steps and disposes its own PhysicsScene and returns the final poses, which Bits
 * flattens into integers for comparison. The order of object creation is part of the script, so
 * keep it fixed.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Same_scripted_scene_gives_bit_identical_poses()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(Bits(first), Bits(second));
        // Guards against a trivial match between two runs that yielded nothing but zeros.
        Assert.Contains(first, pose => pose.X != 0f);
    }

    /// <summary>
    /// Raw bits are stricter than float equality, which treats 0 and -0 as equal.
    /// </summary>
    private static int[] Bits(List<Vector3> poses) =>
        poses.SelectMany(p => new[] { BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z) }).ToArray();

    /// <summary>A pusher ploughs through a stack, a car drives in, then an explosion; returns every final pose.</summary>
    private static List<Vector3> RunScene()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var props = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            // Three columns and four rows with gaps of 0.01. For i = 7 the column is 1 and the row
            // 2, giving X 4.01 and Y 2.52.
            props.Add(PhysicsScene.Box($"Prop{i}", new Vector3(3f + (i % 3) * 1.01f, 0.5f + (i / 3) * 1.01f, 0f), BodyKind.Dynamic));
        }

        var pusher = PhysicsScene.Box("Pusher", new Vector3(0f, 0.6f, 0.3f), BodyKind.Kinematic, size: new Vector3(1f, 1.2f, 2f));
        pusher.AddComponent<TransformMover>().VelocityPerSecond = new Vector3(4f, 0f, 0f);
        var car = PhysicsScene.Box("Car", new Vector3(4f, 0.5f, -6f), BodyKind.Dynamic, size: new Vector3(2f, 1f, 4f));
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 8f);

        scene.Run(120);
        foreach (var p in props)
        {
            p.GetComponent<Rigidbody>()!.AddExplosionForce(30f, new Vector3(4f, 0f, 0f), 8f, 1f, ForceMode.Impulse);
        }

        scene.Run(60);

        var poses = new List<Vector3>();
        foreach (var go in props.Append(car).Append(pusher))
        {
            var r = go.Transform.Rotation;
            poses.Add(go.Transform.Position);
            // Z and W are summed so that the quaternion fits into one vector.
            poses.Add(new Vector3(r.X, r.Y, r.Z + r.W));
        }

        return poses;
    }
}
