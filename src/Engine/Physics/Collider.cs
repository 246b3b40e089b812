using Tindral.Engine.Core;

namespace Tindral.Engine.Physics;

/// <summary>Base of the shapes that take part in physics. Colliders join the nearest body up the hierarchy.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;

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
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider belongs to (own object or nearest ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    public override bool IsLive => base.IsLive && enabled;

    private protected virtual void OnEnabledChanged()
    {
    }
}
