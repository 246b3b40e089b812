using Tindral.Engine.Core;

namespace Tindral.Session;

/// <summary>
/// One runtime's notifications of what happens in a level, for observers outside the game flow: the headless
/// simulation's event stream, the autopilot, feedback such as the win jingle. The flow never depends on a listener.
/// </summary>
public sealed class GameEventHub : EngineSubsystem
{
    /// <summary>An attempt began (the first touch): the active car's ID.</summary>
    public event Action<int>? AttemptStarted;

    /// <summary>A crash: the car's ID and the other car's ID, or null for a prop or wall.</summary>
    public event Action<int, int?>? Crashed;

    /// <summary>A car came to rest in its slot; true when it was the player's active car.</summary>
    public event Action<int, bool>? Parked;

    /// <summary>Control passed from one car to the next.</summary>
    public event Action<int, int>? HandedOver;

    /// <summary>The cars and props began running back to the attempt's start (after a crash or a park).</summary>
    public event Action? Rewinding;

    /// <summary>Every slot is filled: the completed level's ID.</summary>
    public event Action<int>? LevelCompleted;

    /// <summary>The win screen opened.</summary>
    public event Action? Won;

    public void RaiseAttemptStarted(int carId) => AttemptStarted?.Invoke(carId);

    public void RaiseCrashed(int carId, int? otherCarId) => Crashed?.Invoke(carId, otherCarId);

    public void RaiseParked(int carId, bool byPlayer) => Parked?.Invoke(carId, byPlayer);

    public void RaiseHandedOver(int fromCarId, int toCarId) => HandedOver?.Invoke(fromCarId, toCarId);

    public void RaiseRewinding() => Rewinding?.Invoke();

    public void RaiseLevelCompleted(int levelId) => LevelCompleted?.Invoke(levelId);

    public void RaiseWon() => Won?.Invoke();
}
