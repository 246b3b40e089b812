using Tindral.GameStates;
using Tindral.UISystem;

namespace Tindral.Desktop.Bench;

/// <summary>
/// Names the part of a level a frame belongs to, from the level's phase machine and the win card, so the
/// render benchmark reports the frames players notice (the first touch, a crash, the win card) on their own.
/// </summary>
public static class RenderPhase
{
    public const string Load = "load";
    public const string FirstTouch = "first touch";
    public const string WinCard = "win card";

    /// <summary>The phase of the frame just run; <paramref name="touched"/> tells whether driving has started before.</summary>
    public static string Of(bool touched)
    {
        if (UIManager.Instance?.MenuOverlays.winPanel?.ActiveInHierarchy == true)
        {
            return WinCard;
        }

        return GameManager.Instance?.GetGameStateMachine?.currentState switch
        {
            null or GameBeginState => touched ? "restart" : Load,
            GameRunState => touched ? "drive" : FirstTouch,
            CarCrashState => "crash",
            GameReplayState or ResetGameState => "replay",
            GameCompletedState => "completed",
            var other => ParkedOrName(other),
        };
    }

    private static string ParkedOrName(object state) =>
        state is ParkingCompletedState or PlayerParkingCompletedState or VehicleParkingCompletedState ? "parked" : state.GetType().Name;
}
