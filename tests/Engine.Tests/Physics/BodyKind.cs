/*
 * Selects what PhysicsScene.Box builds; Static means a collider without a Rigidbody.
 */
namespace Tindral.Engine.Tests.Physics;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
