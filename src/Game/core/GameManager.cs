using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Services;
using Tindral.Explosion;
using Tindral.GameStates;
using Tindral.LevelSystem;
using Tindral.Scriptables;
using Tindral.Session;
using Tindral.SoundSystem;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral;

/// <summary>
/// Drives one level scene: builds the level on the first frame, polls the level's phase machine every
/// frame, turns gameplay events into phase changes and reports level start and end.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public GameType gameType = GameType.Game;
    public ScriptableLevelDatabase? database;
    public StateMachine? gameStateController;
    public float vehicleMaxSpeed = 20f;
    public Transform? propsParent;
    public string propsTag = "Props";
    public string untaggedTag = "Untagged";
    public string propsMaskName = Scenes.GameLayers.PropName;
    public float timeSpendInLevel;
    public string dynamicPropsMaskName = Scenes.GameLayers.DynamicPropName;

    /// <summary>Called once per frame before the state machine runs; outlives scene loads (the runtime keeps it).</summary>
    public static event Action? OnUpdateEvent
    {
        add => SharedGameState.Current.OnUpdateEvent += value;
        remove => SharedGameState.Current.OnUpdateEvent -= value;
    }

    public bool IsLevelBegin { get; set; }

    /// <summary>The level is being played: from the first run of the level until it is completed.</summary>
    public bool IsLive { get; set; }

    public StateMachine? GetGameStateMachine => gameStateController;

    public bool IsBeginState => gameStateController?.IsState(typeof(GameBeginState)) ?? false;

    public bool IsGameRun => gameStateController?.IsState(typeof(GameRunState)) ?? false;

    public void SetLive(bool live) => IsLive = live;

    public void SetLevelBegin(bool isBegin, bool isReloaded)
    {
        var n = (LevelManager.Instance?.Data?.CurrentLevelIDText ?? 0) + 1;
        var levelIdText = "level_" + n.ToString(CultureInfo.InvariantCulture);
        if (isBegin && !IsLevelBegin)
        {
            timeSpendInLevel = 0f;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Level #{0} is Begin!", n));
            if (PlatformServices.Sdk.IsPresent)
            {
                PlatformServices.Sdk.LevelStarted(levelIdText, true);
            }
        }
        else if (!isBegin && IsLevelBegin)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Level #{0} is End!", n));
            if (PlatformServices.Sdk.IsPresent)
            {
                PlatformServices.Sdk.LevelFinished(levelIdText, isReloaded ? 2 : 0, (int)timeSpendInLevel);
            }
        }

        IsLevelBegin = isBegin;
    }

    public void CarsCrashed(ExplosionData data)
    {
        if (gameStateController is null || gameStateController.IsState(typeof(GameReplayState)))
        {
            return;
        }

        gameStateController.SetState(new CarCrashState(data));
    }

    public void PlayerParkingCompleted()
    {
        if (VehicleManager.Instance?.ActivePlayer is { } active)
        {
            GameEvents.RaiseParked(active.GetID, true);
        }

        gameStateController?.SetState(new PlayerParkingCompletedState());
    }

    public void VehicleParkingCompleted(Vehicle parkedVehicle)
    {
        GameEvents.RaiseParked(parkedVehicle.GetID, false);
        var state = new VehicleParkingCompletedState(parkedVehicle);

        // The active car parked earlier this frame and its state has not run yet. Replacing it would lose
        // the handover; it reads the slots, so it sees this car's slot complete as well.
        if (gameStateController?.currentState is PlayerParkingCompletedState)
        {
            return;
        }

        gameStateController?.SetState(state);
    }

    protected override void Start() => SetUpLevel();

    protected override void Update()
    {
        if (IsLive)
        {
            timeSpendInLevel += Time.DeltaTime;
        }

        SharedGameState.Current.OnUpdateEvent?.Invoke();
        // The keys that open, walk and close the pause card are the card's, not a skip of the crash behind it.
        if (gameStateController?.currentState is ISkippableState skippable && RetryPress.WasPressed && !UISystem.GamePause.HasThisFramesInput)
        {
            skippable.SkipToEnd();
            SoundManager.PlaySkip();
        }

        gameStateController?.Update();
    }

    protected override void OnApplicationQuit() => SetLevelBegin(false, false);

    private static MenuOverlays? Overlays => UIManager.Instance?.MenuOverlays;
}
