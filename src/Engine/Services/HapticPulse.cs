/*
 * Names the kinds of haptic feedback a caller can request.
 */
namespace Tindral.Engine.Services;

public enum HapticPulse
{
    Success,
    Failure,
    MediumImpact,
}
