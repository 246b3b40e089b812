using Tindral.TindralEnvironment;
using Tindral.TindralInput;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral.Session;

/// <summary>
/// The game's few statics (shared by all cars, or surviving scene loads, as the game's design wants them),
/// put back to their starting values in one place when a game run starts. Each is per thread, so runs on
/// different threads (tests side by side) never see each other's.
/// </summary>
public static class SharedGameState
{
    public static void Reset()
    {
        SingletonInstances.ClearAll();
        UIManager.IsTransitionIn = false;
        InputSystem.ResetSharedState();
        Vehicle.resetedCarsCount = 0;
        VehicleCollision.IsCrashed = false;
        DynamicPropsRewinder.ResetSharedState();
        GameManager.ResetSharedState();
    }
}
