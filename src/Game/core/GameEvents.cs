namespace Tindral;

/// <summary>
/// Notifications of what happens in a level, for observers outside the game flow: the headless
/// simulation's event stream, and feedback such as the win jingle. The flow never depends on a listener.
/// </summary>
public static class GameEvents
{
    /// <summary>An attempt began (the first touch): the active car's ID.</summary>
    public static event Action<int>? AttemptStarted;

    /// <summary>A crash: the car's ID and the other car's ID, or null for a prop or wall.</summary>
    public static event Action<int, int?>? Crashed;

    /// <summary>A car came to rest in its slot; true when it was the player's active car.</summary>
    public static event Action<int, bool>? Parked;

    /// <summary>Control passed from one car to the next.</summary>
    public static event Action<int, int>? HandedOver;

    /// <summary>Every slot is filled: the completed level's ID.</summary>
    public static event Action<int>? LevelCompleted;

    /// <summary>The win screen opened.</summary>
    public static event Action? Won;

    public static void RaiseAttemptStarted(int carId) => AttemptStarted?.Invoke(carId);

    public static void RaiseCrashed(int carId, int? otherCarId) => Crashed?.Invoke(carId, otherCarId);

    public static void RaiseParked(int carId, bool byPlayer) => Parked?.Invoke(carId, byPlayer);

    public static void RaiseHandedOver(int fromCarId, int toCarId) => HandedOver?.Invoke(fromCarId, toCarId);

    public static void RaiseLevelCompleted(int levelId) => LevelCompleted?.Invoke(levelId);

    public static void RaiseWon() => Won?.Invoke();
}
