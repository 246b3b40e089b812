/*
 * Gives physics tests a runtime without a window, stepped by hand. The constructor starts the host
 * and Run advances it; the static helpers take no scene, so construct a PhysicsScene before
 * calling them. Dispose shuts the host down, which is why tests hold it in a using declaration.
 */
using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

/// <summary>A headless runtime with one fixed step per frame and helpers to place boxes.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene(bool gravity = true)
    {
        Host = new HeadlessHost(
            new RuntimeOptions
            {
                DataFolder = Path.Combine(Path.GetTempPath(), "tindral-physics-tests"),
                LogToConsole = false,
                LogToFile = false,
                Seed = 7,
            },
            Step);
        // The host's frame and the fixed step have the same length, so Run(n) means n physics
        // steps. A test that changes FixedDeltaTime breaks that equality.
        Runtime.Time.FixedDeltaTime = Step;
        if (!gravity)
        {
            PhysicsSettings.Gravity = Vector3.Zero;
        }
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public PhysicsWorld Physics => Runtime.GetSubsystem<PhysicsWorld>();

    public void Run(int frames) => Host.Run(frames);

    public static GameObject Ground()
    {
        var ground = new GameObject("Ground");
        // The slab is 1 thick, so its top lies at Y = 0 and a unit box rests on it at 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        return ground;
    }

    /// <summary>A box that is dynamic, kinematic or (without a body) static.</summary>
    public static GameObject Box(string name, Vector3 position, BodyKind kind, bool trigger = false, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // Having no Rigidbody is what makes a box static.
        if (kind != BodyKind.Static)
        {
            go.AddComponent<Rigidbody>().IsKinematic = kind == BodyKind.Kinematic;
        }

        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return go;
    }

    public static ContactRecorder Record(GameObject go) => go.AddComponent<ContactRecorder>();

    public void Dispose() => Host.Dispose();
}
