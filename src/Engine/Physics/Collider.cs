using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>Base of the shapes that take part in physics. Colliders join the nearest body up the hierarchy.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Triggers report overlaps and never push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                NotifyShapeChanged();
            }
        }
    }

    /// <summary>The body this collider belongs to (own object or nearest ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    public override bool IsActiveAndEnabled => base.IsActiveAndEnabled && enabled;

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var local = Vector3.Transform(position - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var closest = ClosestPointLocal(local, Transform.LossyScale);
        return Transform.Position + Vector3.Transform(closest, Transform.Rotation);
    }

    /// <summary>Closest point in the object's unscaled, unrotated frame; <paramref name="scale"/> is the object's world scale.</summary>
    private protected abstract Vector3 ClosestPointLocal(Vector3 local, Vector3 scale);

    /// <summary>Volume and centre (object frame, scaled) used to weight the body's centre of mass.</summary>
    internal abstract float ScaledVolume(Vector3 scale);

    internal abstract Vector3 ScaledCenter(Vector3 scale);

    private protected void NotifyShapeChanged()
    {
        if (IsActiveAndEnabled)
        {
            GameObject.Runtime.GetSubsystem<PhysicsWorld>().ColliderChanged(this);
        }
    }

    private protected virtual void OnEnabledChanged()
    {
        if (Stage != LifecycleStage.Created && !IsDestroyed)
        {
            GameObject.Runtime.RefreshLiveState(this);
        }
    }

    internal override void OnActiveChangedInternal(bool isLive) =>
        GameObject.Runtime.GetSubsystem<PhysicsWorld>().ColliderChanged(this);

    internal override void OnParentChangedInternal()
    {
        if (IsActiveAndEnabled)
        {
            GameObject.Runtime.GetSubsystem<PhysicsWorld>().ColliderChanged(this);
        }
    }

    internal override void OnDestroyedInternal() =>
        GameObject.Runtime.GetSubsystem<PhysicsWorld>().ColliderChanged(this);
}
