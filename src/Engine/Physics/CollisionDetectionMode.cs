/*
 * Lists the selectable collision detection modes, each with an explicit number.
 */
namespace Tindral.Engine.Physics;

public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
