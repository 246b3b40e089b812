using Tindral.SlowMotion;
using Tindral.TindralEnvironment;

namespace Tindral.GameStates;

/// <summary>
/// Finishes every running rewind at once: each car and movable prop plays the rest of its samples in one
/// go, so it ends on the very pose the full rewind would leave, and the last car to finish starts the next
/// attempt exactly as it does at the end of a rewind played out step by step.
/// </summary>
public static class RewindSkip
{
    public static void FinishNow()
    {
        // The slow motion would otherwise stretch the next attempt's start and shorten its physics steps.
        if (SlowMotionSystem.Instance is { isSlowMotion: true } slowMotion)
        {
            slowMotion.StopSlowMotion();
        }

        DynamicPropsRewinder.FinishRewinds();
        foreach (var car in VehicleManager.Instance?.GetCurrentVehicles.ToArray() ?? [])
        {
            car.recorderController?.FinishRewindNow();
        }
    }
}
