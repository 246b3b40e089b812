using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Physics;

namespace Tindral.Engine.Tests.Physics;

/// <summary>Sets its body's velocity every fixed step, the way the driven car moves.</summary>
public sealed class VelocityDriver : Behaviour
{
    public Vector3 Velocity { get; set; }

    protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = Velocity;
}
