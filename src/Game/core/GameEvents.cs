/*
 * Forwards gameplay events to the hub of whichever runtime is current, so senders and listeners
 * need no reference to each other. Subscribing, unsubscribing and raising go through the same Hub
 * lookup. A crash, for example, runs from VehicleCollision.Crash through RaiseCrashed to
 * CameraShake's handler.
 */
using Tindral.Engine.Core;
using Tindral.Session;

namespace Tindral;

/// <summary>
/// The current runtime's <see cref="GameEventHub"/>, reached from game code without carrying the runtime around.
/// Holds nothing itself: every runtime has its own listeners.
/// </summary>
public static class GameEvents
{
    public static event Action<int>? AttemptStarted
    {
        add => Hub.AttemptStarted += value;
        remove => Hub.AttemptStarted -= value;
    }

    /// <summary>
    /// The first id is -1 when the crash has no first vehicle; the second is null when no other car
    /// was hit, as with a wall.
    /// </summary>
    public static event Action<int, int?>? Crashed
    {
        add => Hub.Crashed += value;
        remove => Hub.Crashed -= value;
    }

    public static event Action<int, bool>? Parked
    {
        add => Hub.Parked += value;
        remove => Hub.Parked -= value;
    }

    public static event Action<int, int>? HandedOver
    {
        add => Hub.HandedOver += value;
        remove => Hub.HandedOver -= value;
    }

    public static event Action? Rewinding
    {
        add => Hub.Rewinding += value;
        remove => Hub.Rewinding -= value;
    }

    public static event Action<int>? LevelCompleted
    {
        add => Hub.LevelCompleted += value;
        remove => Hub.LevelCompleted -= value;
    }

    public static event Action? Won
    {
        add => Hub.Won += value;
        remove => Hub.Won -= value;
    }

    /// <summary>
    /// Looked up anew on every use, so a listener must be removed while the runtime it was added
    /// under is still current; otherwise the removal reaches a different hub.
    /// </summary>
    private static GameEventHub Hub => Runtime.Current.GetSubsystem<GameEventHub>();

    public static void RaiseAttemptStarted(int carId) => Hub.RaiseAttemptStarted(carId);

    public static void RaiseCrashed(int carId, int? otherCarId) => Hub.RaiseCrashed(carId, otherCarId);

    public static void RaiseParked(int carId, bool byPlayer) => Hub.RaiseParked(carId, byPlayer);

    public static void RaiseHandedOver(int fromCarId, int toCarId) => Hub.RaiseHandedOver(fromCarId, toCarId);

    public static void RaiseRewinding() => Hub.RaiseRewinding();

    public static void RaiseLevelCompleted(int levelId) => Hub.RaiseLevelCompleted(levelId);

    public static void RaiseWon() => Hub.RaiseWon();
}
