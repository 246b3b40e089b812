using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>Physics settings of the current runtime: gravity and the layer collision matrix.</summary>
public static class PhysicsSettings
{
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Colliders on the two layers stop colliding and triggering each other (or start again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    private static PhysicsWorld World => Runtime.Current.GetSubsystem<PhysicsWorld>();
}
