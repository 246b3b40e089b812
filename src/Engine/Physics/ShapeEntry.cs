using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tindral.Engine.Physics;

/// <summary>One collider's shape inside the Jitter body it joined.</summary>
internal sealed class ShapeEntry
{
    public ShapeEntry(Collider collider, BodyEntry owner)
    {
        Collider = collider;
        Owner = owner;
    }

    public Collider Collider { get; }

    public BodyEntry Owner { get; }

    /// <summary>Null until the owner's shapes are built.</summary>
    public RigidBodyShape? Shape { get; set; }

    /// <summary>World box after the last step (trigger tests).</summary>
    public JBoundingBox Box;

    public bool IsTrigger => Collider.IsTrigger;

    public int Layer => Collider.GameObject.Layer;
}
