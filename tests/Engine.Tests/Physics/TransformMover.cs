using System.Numerics;
using Tindral.Engine.Core;

namespace Tindral.Engine.Tests.Physics;

/// <summary>Moves its object by setting the transform each fixed step, the way a replayed car moves.</summary>
public sealed class TransformMover : Behaviour
{
    public Vector3 VelocityPerSecond { get; set; }

    protected override void FixedUpdate() => Transform.Position += VelocityPerSecond * Time.DeltaTime;
}
