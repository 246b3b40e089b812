/*
 * Assembles a playable level scene in code by creating GameObjects, adding components and setting
 * their fields. Build is the entry point and runs the private builders in sequence, with later
 * steps using what earlier ones made: the camera goes to the input system and is found again by
 * tag for the view fit, the settings go to the interface, and the interface's in-play menu
 * receives the hint button. The level database reaches both the hint and the game manager. The
 * class holds only constants, so the scene's objects carry all the state.
 */
using System.Numerics;
using Tindral.Authoring;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Engine.UI;
using Tindral.LevelSystem;
using Tindral.Parking;
using Tindral.Prefabs;
using Tindral.Scriptables;
using Tindral.Settings;
using Tindral.TindralInput;
using Tindral.UISystem;

namespace Tindral.Scenes;

/// <summary>
/// Builds the level scene: managers in the order their first-frame work must run (settings before the
/// level build, so the level's own speed rule has the last word), camera, light, joystick and input areas.
/// </summary>
public static class LevelScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level";

    public static void Build(ScriptableLevelDatabase database)
    {
        var settings = new GameObject("GameSettings").AddComponent<GameSettings>();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        // Must come before LevelSceneFeedback.Add, which finds this camera by tag, copies its pose
        // and clip planes to a virtual camera and hands the fit to its TopDownCamera. With no
        // camera found, Add logs a warning and skips the fit.
        var camera = BuildCamera();
        BuildLight();
        BuildInput(camera);
        EffectsRig.Build();
        LevelSceneFeedback.Add();
        var ui = LevelSceneUi.Build(settings);
        AddPlayerHint(ui, database);
        BuildVehicleManager();
        new GameObject("ParkingManager").AddComponent<ParkingManager>().parkingSlotPrefab = LotPrefabs.Slot;
        BuildGameManager(database);
    }

    /// <summary>The hint button lives on the in-play menu, so it goes with it when a menu or the win card opens.</summary>
    private static void AddPlayerHint(UIManager ui, ScriptableLevelDatabase database)
    {
        // The hint replays the campaign's solution of the level's ID: a side level has none there.
        if (ui.MenuOverlays.gameMenu is { } inPlay && Session.GameSession.Current?.SideLevel is null)
        {
            // A missing session also passes the test above, because the null-conditional access
            // then yields null, so the hint is still created when no session is current.
            PlayerHint.Create(inPlay.Transform, database, Path.Combine(Application.ContentPath, LevelSolutions.FolderName));
        }
    }

    private static TopDownCamera BuildCamera()
    {
        var camera = new GameObject("Main Camera", new Vector3(0f, 40f, 0f), MathX.Euler(90f, 0f, 0f));
        // LevelSceneFeedback searches by Camera.MainCameraTag, so this text has to match that
        // constant.
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = 200f;
        view.BackgroundColor = new Color(0.42f, 0.6f, 0.4f);
        return camera.AddComponent<TopDownCamera>();
    }

    private static void BuildLight()
    {
        var light = new GameObject("Directional Light", new Vector3(0f, 30f, 0f), MathX.Euler(60f, -30f, 0f));
        light.AddComponent<DirectionalLight>();
    }

    private static void BuildInput(TopDownCamera camera)
    {
        var joystick = BuildJoystick();
        joystick.GameObject.SetActive(false);
        var input = new GameObject("InputSystem").AddComponent<InputSystem>();
        input.currentCamera = camera;
        input.tindralJoystick = joystick;
        // The threshold is set here and not on the stick, whose own DeadZone is 0 in
        // BuildJoystick.
        input.joystickRadius = LevelTuning.JoystickDeadZone;
        var areas = new GameObject("InputAreaProperties").AddComponent<InputAreaProperties>();
        // The bounds are fractions of the height, as 0 to 1 for the full screen shows; the two
        // menu areas stop short at 0.8 and 0.85.
        areas.areaProperties.Add(new InputAreaProperty { Name = "Main Menu" }.SetAreaHeight(0f, 0.8f));
        areas.areaProperties.Add(new InputAreaProperty { Name = "Game Menu" }.SetAreaHeight(0f, 0.85f));
        areas.areaProperties.Add(new InputAreaProperty { Name = "Full Screen" }.SetAreaHeight(0f, 1f));
    }

    /// <summary>The stick sits on its own canvas under every menu; its touch zone is the whole screen.</summary>
    private static JoystickControl BuildJoystick()
    {
        var canvas = UiFactory.CreateCanvas("Joystick Canvas", new Vector2(1080f, 1920f), 0.5f, sortOrder: -10);
        var stick = UiFactory.CreateJoystick(canvas, "Joystick", LevelTuning.JoystickBaseDiameter, JoystickPlacement.Dynamic);
        stick.DeadZone = 0f;
        var control = stick.GameObject.AddComponent<JoystickControl>();
        control.joystick = stick;
        // Takes the same diameter as the stick itself, so the marks and the base change size
        // together.
        control.AddSteeringMarks(LevelTuning.JoystickBaseDiameter);
        return control;
    }

    private static void BuildVehicleManager()
    {
        var cars = new GameObject("VehicleManager").AddComponent<VehicleManager>();
        // The object is already active, so these fields are filled only after AddComponent
        // returns. BuildSoundManager shows the other way, deactivating the owner first, for a
        // manager that needs its data on waking.
        cars.playerPrefabs.Add(CarPrefabs.Sedan);
        cars.playerPrefabs.Add(CarPrefabs.Van);
        cars.autoMovementPathVisualShowPrefab = LotPrefabs.PathLine;
        cars.vehicleMaxSpeed = LevelTuning.VehicleMaxSpeed;
        cars.turnAngle = LevelTuning.TurnAngle;
        cars.maxAngleSpeed = LevelTuning.MaxAngleSpeed;
        cars.minAngleSpeed = LevelTuning.MinAngleSpeed;
        cars.angleSpeedChangeDuration = LevelTuning.AngleSpeedChangeDuration;
        cars.smoothAngleSpeed = LevelTuning.SmoothAngleSpeed;
        cars.rewindTimes = LevelTuning.RewindTimes;
    }

    private static void BuildGameManager(ScriptableLevelDatabase database)
    {
        var props = new GameObject("Props");
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.database = database;
        game.propsParent = props.Transform;
        // Not the same value as the VehicleManager field of this name, which comes from
        // LevelTuning.VehicleMaxSpeed.
        game.vehicleMaxSpeed = LevelTuning.AllLevelsCompletedSpeed;
    }
}
