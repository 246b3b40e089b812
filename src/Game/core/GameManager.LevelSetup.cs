/*
 * Builds the level in one pass, called from Start. SetUpLevel resets the clock and crash flag,
 * loads the level data and picks the level; BuildLevel then creates ground, pavements, props, cars
 * and slots, and starts the phase machine last. A menu scene, a missing database or LevelManager,
 * or a level without spawn points ends the build early, before a phase machine is created.
 */
using Tindral.Engine.Core;
using Tindral.Engine.Physics;
using Tindral.GameStates;
using Tindral.LevelSystem;
using Tindral.Parking;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.TindralEnvironment;
using Tindral.UISystem;
using Tindral.VehicleSystem;

namespace Tindral;

/// <summary>The first-frame level build.</summary>
public sealed partial class GameManager
{
    /// <summary>The ground's solid rectangle: a driven car whose centre leaves it has left the lot for good.</summary>
    public Footprint GroundArea { get; private set; } = Footprint.Empty;

    private void SetUpLevel()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = LevelTuning.PhysicsStep;
        // The flag lives in shared state, not in this scene; left true, it would make every car
        // ignore contacts and falls.
        VehicleCollision.IsCrashed = false;
        Application.TargetFrameRate = 30;
        if (gameType == GameType.Menu)
        {
            return;
        }

        if (database is null || LevelManager.Instance is not { } levels)
        {
            Log.Error("GameManager needs a level database and a LevelManager to build a level.");
            return;
        }

        levels.LoadData();
        var data = levels.Data!;
        if (data.IsAllLevelsCompleted && VehicleManager.Instance is { } cars)
        {
            cars.vehicleMaxSpeed = vehicleMaxSpeed;
        }

        UIManager.Instance?.SetlevelNumberText(levels.PlayingLevelNumber);
        if (Session.GameSession.Current?.SideLevel is { } side)
        {
            UIManager.Instance?.SetSideLevelText(side.LabelKey);
        }

        var level = database.GetLevel(data.CurrentLevelID, true);
        if (level.VehicleSpawnPoints is not { Count: > 0 })
        {
            Log.Error($"Level {data.CurrentLevelID} is not in the level database; nothing to build.");
            return;
        }

        BuildLevel(level);
    }

    private void BuildLevel(LevelData level)
    {
        // Points with a path are left out of the count: three points, one with a path, give 2.
        UIManager.Instance?.SetupVehiclesPoint(level.VehicleSpawnPoints.Count(p => !p.HasPath));
        var ground = database!.defaultPlacePrefab?.Instantiate();
        // An empty area turns off the fall check in VehicleCollision, so a level without ground
        // does not end at once.
        GroundArea = ground is null ? Footprint.Empty : Footprint.OfSolidColliders(ground);
        CreatePavements(level);
        foreach (var prop in level.Props ?? new List<EnvironmentProp>())
        {
            CreateProp(prop, level.ID);
        }

        VehicleManager.Instance?.CreatePlayerOnPoints(level.VehicleSpawnPoints);
        // Takes the first slot point of each spawn point, so each needs a non-empty SlotSpawnPoint
        // list or the build throws here.
        ParkingManager.Instance?.GenerateSlotsOnSlotPoint(level.VehicleSpawnPoints.Select(p => p.SlotSpawnPoint![0]).ToList());
        // Reads the cars and slots made by the two calls above, so it must follow them.
        PaintDriveOrder(level);
        LevelFraming.Apply(propsParent);
        Overlays?.SetTapToPlayTextOBJ(false);
        // Until this is set, CarsCrashed returns early and Update has no phase to run.
        gameStateController = new StateMachine(new GameBeginState());
    }

    private static void PaintDriveOrder(LevelData level)
    {
        if (VehicleManager.Instance is not { } cars || ParkingManager.Instance is not { } parking)
        {
            return;
        }

        var colors = new Dictionary<int, Engine.Mathematics.Color>();
        foreach (var point in level.VehicleSpawnPoints)
        {
            // The first point with an index decides its colour; later points sharing that index
            // are ignored.
            colors.TryAdd(point.Index, Prefabs.CarPalette.Translate(point.PointColor));
        }

        DriveOrderNumbers.Paint(cars.drivableVehicles, parking.GetParkingSlots, colors);
    }

    private void CreatePavements(LevelData level)
    {
        if (database!.pavementParents?.Instantiate() is not { } group)
        {
            return;
        }

        foreach (var index in level.RemovedPavementsIndex ?? new List<int>())
        {
            // Pavements are hidden, not removed, so later indices still match: with 5 children, 0
            // to 4 are valid and 5 only logs a warning.
            if (index >= 0 && index < group.Transform.ChildCount)
            {
                group.Transform.GetChild(index).GameObject.SetActive(false);
            }
            else
            {
                Log.Warning(KerbIndexRule.Describe(level.ID, index, group.Transform.ChildCount));
            }
        }
    }

    private void CreateProp(EnvironmentProp prop, int levelId)
    {
        if (prop.Prefab is null)
        {
            return;
        }

        var created = prop.Prefab.Instantiate();
        var t = created.Transform;
        t.Position = prop.Position;
        t.Rotation = prop.Rotation;
        t.LocalScale = prop.Scale;
        t.SetParent(propsParent, true);
        if (prop.IsDynamic)
        {
            created.Layer = GameLayers.Resolve(dynamicPropsMaskName, levelId);
            // The crash rule reacts only to the player and props tags, so an untagged prop can be
            // pushed without ending the attempt.
            created.Tag = untaggedTag;
            if (created.GetComponent<Rigidbody>() is null)
            {
                created.AddComponent<Rigidbody>();
            }

            created.AddComponent<DynamicPropsRewinder>();
            return;
        }

        created.Layer = GameLayers.Resolve(propsMaskName, levelId);
        created.Tag = propsTag;
    }
}
