/*
 * Tells a routine's waits apart; a default value means NextFrame.
 */
namespace Tindral.Engine.Coroutines;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    EndOfFrame,
    FixedUpdate,
    Routine,
}
