/*
 * Sets up the developer options in three steps. Awake loads the colour and pivot flags, Start sets
 * up the other options apart from statraOptions, and a coroutine leaves that one until the end of
 * the frame. Code that reads an option should run after the step that loads it.
 */
using System.Collections;
using Tindral.Engine.Coroutines;

namespace Tindral.Settings;

/// <summary>Owns the developer option objects and loads each record at the moment its readers need it.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    public CameraOptionsController camOptions = new();
    public VehicleOptions vehicleOptions = new();
    public PostProcessingEnableOptions postProcessingOptions = new();
    public StatraOptions statraOptions = new();
    public ControllerOptions InputControllerOptions = new();
    public JoystickRadiusOptions joystickRadiusOptions = new();
    public StarsEnableOptions StarsEnableOptions = new();
    public VehiclesUnderlineProperties UnderLineProperty = new();
    public JoystickSpeedMultipler JoystickMultiplerSpeed = new();
    /// <summary>
    /// The second argument applies when no file exists, so these three start switched on.
    /// </summary>
    public DeveloperOptiobsToggle ColorOptions = new("Vehicle_Color_data", true);
    public DeveloperOptiobsToggle VehiclePivotOptions = new("Vehicle_PivotEnable_data", true);
    public DeveloperOptiobsToggle JoystickDynamicOptions = new("Joystick_Dynamic_data", true);

    protected override void Awake()
    {
        base.Awake();
        // Loaded in Awake so that both flags are ready before this component's Start and the
        // set-ups it runs.
        ColorOptions.Setup();
        VehiclePivotOptions.Setup();
    }

    protected override void Start()
    {
        vehicleOptions.Setup();
        JoystickDynamicOptions.Setup();
        InputControllerOptions.Setup();
        joystickRadiusOptions.Setup();
        StarsEnableOptions.Setup();
        UnderLineProperty.Setup();
        JoystickMultiplerSpeed.Setup();

        // Set up here too so the developer menu's post-processing and camera controls work.
        postProcessingOptions.Setup();
        camOptions.SetupAtSceneStart();
        StartCoroutine(StatraDataSetupRoutine());
    }

    private IEnumerator StatraDataSetupRoutine()
    {
        // Resumes at the end of the frame, after the set-ups in Start.
        yield return new WaitForEndOfFrame();
        statraOptions.Setup();
    }
}
