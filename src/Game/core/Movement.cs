using System.Numerics;
using Tindral.Engine.Core;

/// <summary>Moves its object at a constant world velocity; slow motion slows it too.</summary>
public sealed class Movement : Behaviour
{
    public Vector3 movementVector;

    protected override void Update() => Transform.Position += movementVector * Time.DeltaTime;
}
