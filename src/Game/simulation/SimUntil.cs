/*
 * Names the stop condition SimCommand checks after each frame.
 */
namespace Tindral.Simulation;

public enum SimUntil
{
    Complete,
    Win,
    Never,
}
