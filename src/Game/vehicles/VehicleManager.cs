/*
 * Builds the level's cars and passes control along the list of drivable ones. CreatePlayerOnPoints
 * creates a car per spawn point, then SetupActivePlayer marks the car at currentPlayerIndex as
 * active. When that car has parked, ChangeToNextPlayer freezes it, advances the index and sets up
 * the next. Cars with a path never enter drivableVehicles, so the index skips them.
 * VehicleMovementSystem reads the speed and turn values from here at each step, so changing them
 * affects a drive in progress.
 */
using Tindral.Engine.Core;
using Tindral.Scriptables;
using Tindral.Settings;
using Tindral.SoundSystem;
using Tindral.VehicleSystem;

namespace Tindral;

/// <summary>
/// Owns the level's cars: creates them from the spawn points, sorts driven from automatic ones, picks
/// the active car and hands control on, and holds the tuning values movement and recording read.
/// </summary>
public sealed class VehicleManager : Singleton<VehicleManager>
{
    /// <summary>
    /// Templates for spawn points that name none of their own; one is picked at random for each
    /// such point.
    /// </summary>
    public List<Prefab> playerPrefabs = new();
    public Prefab? autoMovementPathVisualShowPrefab;
    /// <summary>
    /// Holds both driven and automatic cars, in spawn order.
    /// </summary>
    public List<Vehicle> currentVehicles = new();
    /// <summary>
    /// Automatic cars from the moment they spawn, then driven cars as they hand over. The last
    /// driven car is not added, because nothing follows it.
    /// </summary>
    public List<Vehicle> passedVehicles = new();
    public List<Vehicle> drivableVehicles = new();
    public float vehicleMaxSpeed = 800f;
    public float turnAngle = 270f;
    public float maxAngleSpeed = 10f;
    public float minAngleSpeed = 5f;
    /// <summary>
    /// Multiplies the time step in VehicleMovementSystem.Turn, so a larger value shortens the ramp:
    /// 0.5 takes 2 seconds to reach the full turn rate, 1 takes 1 second.
    /// </summary>
    public float angleSpeedChangeDuration = 0.5f;
    public float autoPathMoveDuration = 5f;
    public float autoPathRotateDuration = 0.5f;
    public int rewindTimes = 3;
    public string autoMovementCarLayerName = Scenes.GameLayers.AutoMovementVehicleName;
    public float smoothAngleSpeed = 30f;

    public Vehicle? ActivePlayer { get; set; }

    public Sound? EngineSound { get; set; }

    public int currentPlayerIndex { get; set; }

    public int GetRewindTimes => rewindTimes;

    public List<Vehicle> GetCurrentVehicles => currentVehicles;

    public List<Vehicle> GetPassedVehicles => passedVehicles;

    public float GetVehicleMaxSpeed => vehicleMaxSpeed;

    public float GetTurnAngle => turnAngle;

    public float GetMaxAngleSpeed => maxAngleSpeed;

    public float GetMinAngleSpeed => minAngleSpeed;

    public float GetAngleSpeedChangeDuration => angleSpeedChangeDuration;

    public float AutoPathMoveDuration => autoPathMoveDuration;

    public float AutoPathRotateDuration => autoPathRotateDuration;

    public float GetSmoothAngleSpeed => smoothAngleSpeed;

    /// <summary>
    /// With three drivable cars this is true at index 0 and 1 and false at 2; with none it is
    /// false, as 0 is not below -1.
    /// </summary>
    public bool HasNextPlayer => currentPlayerIndex < drivableVehicles.Count - 1;

    public void CreatePlayerOnPoints(List<SpawnPoint> playerGeneratePoints)
    {
        var useBaseColor = GameSettings.Instance?.ColorOptions.Data?.IsEnabled ?? false;
        foreach (var point in playerGeneratePoints)
        {
            CreateVehicle(point, useBaseColor);
        }

        // The lists are appended to, not cleared, so they must be empty beforehand for index 0 to
        // mean the first car of this call.
        currentPlayerIndex = 0;
        SetupActivePlayer();
    }

    public void SetupActivePlayer()
    {
        PlayEngineSound();
        // No drivable car at this index, for instance in a level with only automatic cars: the
        // engine sound plays, but ActivePlayer stays as it was.
        if (currentPlayerIndex < 0 || currentPlayerIndex >= drivableVehicles.Count)
        {
            return;
        }

        var car = drivableVehicles[currentPlayerIndex];
        // Decided here and not at creation, because the number of drivable cars is known only
        // after all spawn points are done.
        car.SetAsLastPlayer(currentPlayerIndex == drivableVehicles.Count - 1);
        ActivePlayer = car;
        car.IsMoving = true;
        car.graphController?.SetEnableSelectionArrow();
        car.graphController?.SetUnderCircle(true);
    }

    public void ChangeToNextPlayer()
    {
        if (ActivePlayer is not { } parked)
        {
            return;
        }

        parked.graphController?.StopGRAPHState();
        parked.graphController?.ChangeUnderlineParentToNone();
        parked.movementSystem?.SetKinematic(true);
        // The last car keeps its under-light, as no other car will take it over.
        if (!parked.IsLastPlayer)
        {
            parked.graphController?.SetUnderCircle(false);
        }

        if (parked.vehicleController is { } controller)
        {
            // The same two steps as SetController with a type other than ControlWithInput: the
            // type is stored, then the turn and movement listeners go idle.
            controller.manualControl = VehicleControllerType.NoneControl;
            controller.TurnOffVehicle();
        }

        parked.IsMoving = false;
        parked.IsRecordedVehicle = true;
        parked.IsParked = true;
        currentPlayerIndex++;
        // After the last car the index equals the count: no car is set up, no event is raised, and
        // ActivePlayer still refers to the parked car.
        if (currentPlayerIndex < drivableVehicles.Count)
        {
            passedVehicles.Add(parked);
            SetupActivePlayer();
            // Raised after SetupActivePlayer, so ActivePlayer is already the new car and the event
            // carries the old ID, then the new one.
            GameEvents.RaiseHandedOver(parked.GetID, ActivePlayer!.GetID);
        }
    }

    public void PlayEngineSound()
    {
        if (SoundManager.Instance is not { } sounds)
        {
            return;
        }

        EngineSound = sounds.PlayAudio(SoundClipType.CarEngine);
        if (EngineSound is not null)
        {
            // StartDriving raises the pitch to 2; this puts it back to the sound's own value for
            // the car now waiting.
            SetEnginePitch(EngineSound.Pitch);
        }
    }

    public void SetEnginePitch(float pitch)
    {
        if (EngineSound?.Source is { } source)
        {
            source.Pitch = pitch;
        }
    }

    public void SetVehicleMaxSpeed(float maxSpeed) => vehicleMaxSpeed = maxSpeed;

    public void SetVehicleTurnAngle(float angle) => turnAngle = angle;

    private void CreateVehicle(SpawnPoint point, bool useBaseColor)
    {
        var template = point.HasVehiclePrefab ? point.VehiclePrefab! : Extensions.GetRandomItem(playerPrefabs);
        var car = template.Instantiate().GetComponent<Vehicle>()
            ?? throw new InvalidOperationException($"Car template '{template.Name}' has no Vehicle on its root.");
        car.autoPathMoveDuration = point.AutoPathMoveDuration;
        car.autoPathRotateDuration = point.AutoPathRotateDuration;
        car.SetID(point.Index).SetVehicleController(false);
        car.SetAsLastPlayer(false).SetMoving(false).SetParked(false).SetRecorded(false);
        car.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        currentVehicles.Add(car);
        car.graphController?.SetUnderLineColor(Prefabs.CarPalette.Translate(point.PointColor), 40f / 255f, useBaseColor)
            .SetPointColor(Prefabs.CarPalette.Translate(point.PointColor), 40f / 255f, useBaseColor)
            .SetUnderCircle(false);
        // Keeps the waiting car from being moved by forces or collisions until something makes it
        // dynamic again.
        car.movementSystem?.SetKinematic(true);
        if (point.HasPath)
        {
            MakeAutomatic(car, point);
        }
        else
        {
            drivableVehicles.Add(car);
        }
    }

    private void MakeAutomatic(Vehicle car, SpawnPoint point)
    {
        passedVehicles.Add(car);
        car.SetAutoMovementPath(point.Path);
        Prefabs.AutomaticCarLivery.Apply(car);
        // The layer may depend on the level; -1 is passed as its ID when no level data is loaded.
        car.GameObject.Layer = Scenes.GameLayers.Resolve(autoMovementCarLayerName, LevelSystem.LevelManager.Instance?.Data?.CurrentLevelID ?? -1);
        if (autoMovementPathVisualShowPrefab is not null)
        {
            autoMovementPathVisualShowPrefab.Instantiate().GetComponent<AutoMovementPathVisualShow>()?.Setup(point.Path!);
        }
    }
}
