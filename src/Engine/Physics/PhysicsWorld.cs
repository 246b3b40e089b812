using System.Numerics;
using Jitter2;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>
/// The runtime's physics: a Jitter world stepped once per fixed step, single-threaded, with the
/// deterministic solver; bodies at rest sleep by the engine's own rule (PhysicsWorld.Sleep.cs). Bodies and
/// colliders register themselves as they go live; structural changes are applied in one batch before the next
/// step (or when a body is used).
/// </summary>
public sealed partial class PhysicsWorld : EngineSubsystem
{
    private readonly uint[] ignoredLayers = new uint[32];
    private World? world;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private long stepIndex;

    /// <summary>Runs before the other subsystems' fixed hooks.</summary>
    public override int Order => -100;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null)
            {
                world.Gravity = value;
            }
        }
    }

    /// <summary>Bodies in the simulation that belong to a <see cref="Rigidbody"/>.</summary>
    public int RigidbodyCount
    {
        get
        {
            Flush();
            return bodies.Count;
        }
    }

    /// <summary>Colliders without a body, each held by a static Jitter body.</summary>
    public int StaticColliderCount
    {
        get
        {
            Flush();
            return statics.Count;
        }
    }

    /// <summary>Contact manifolds in the simulation now (diagnostics and benchmarks).</summary>
    public int ContactCount => world?.RawData.Contacts.Length ?? 0;

    /// <summary>Step length the damping was last computed for.</summary>
    internal float StepLength { get; private set; }

    internal World? JitterWorld => world;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        SetBit(layer1, layer2, ignore);
        SetBit(layer2, layer1, ignore);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return IsLayerPairIgnored(layer1, layer2);
    }

    internal bool IsLayerPairIgnored(int a, int b) => (uint)a < 32 && (uint)b < 32 && (ignoredLayers[a] & (1u << b)) != 0;

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        Flush();
        if (world is null)
        {
            return;
        }

        UpdateStepLength(fixedDeltaTime);
        if (SyncFromTransforms(fixedDeltaTime) || structureChanged)
        {
            world.Step(fixedDeltaTime, false);
            structureChanged = false;
        }

        // Otherwise every dynamic body sleeps and everything else stands: a step would change nothing but Jitter's
        // housekeeping (it walks all its pair slots, some sixteen thousand, each step), so it is left out.
        stepIndex++;
        WriteDynamicPoses();
        SendStillBodiesToSleep();
        CollectTriggerEvents();
        CollectCollisionEvents();
        DeliverEvents();
    }

    /// <summary>The old scene's objects are gone: drop their bodies now rather than at the next step.</summary>
    protected internal override void SceneUnloaded() => Flush();

    public override void Dispose()
    {
        world?.Dispose();
        world = null;
        base.Dispose();
    }

    private World EnsureWorld()
    {
        if (world is not null)
        {
            return world;
        }

        world = new World
        {
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity,
        };
        world.BroadPhaseFilter = new PairFilter(this);
        StepLength = Runtime.Time.FixedDeltaTime;
        return world;
    }

    private void UpdateStepLength(float fixedDeltaTime)
    {
        if (fixedDeltaTime == StepLength)
        {
            return;
        }

        StepLength = fixedDeltaTime;
        foreach (var body in bodies)
        {
            body.ApplySettings(fixedDeltaTime);
        }
    }

    private void SetBit(int row, int column, bool on)
    {
        if (on)
        {
            ignoredLayers[row] |= 1u << column;
        }
        else
        {
            ignoredLayers[row] &= ~(1u << column);
        }
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Physics layers are 0..31.");
        }
    }
}
