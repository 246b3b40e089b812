/*
 * Names the event that SimObserver.Reached tests for; Never matches none.
 */
namespace Tindral.Desktop.Simulation;

public enum SimUntil
{
    Complete,
    Win,
    Never,
}
