/*
 * Tells a TransformTrack which vector of its target to write.
 */
namespace Tindral.Engine.Animation;

public enum TransformProperty
{
    LocalPosition,
    LocalScale,
}
