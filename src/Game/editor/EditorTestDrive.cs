using Tindral.Engine.Core;
using Tindral.Engine.Hosting;
using Tindral.Engine.Input;
using Tindral.Engine.Scenes;
using Tindral.Scenes;

namespace Tindral.Authoring;

/// <summary>
/// Plays the open level with the full game rules, in the editor's window, from the edited records. The drive
/// is recorded frame for frame (every frame lasts exactly a sim frame, so the recording replays headless);
/// a drive that completes the level is replayed headless and, when it completes there too, becomes the
/// level's solution. Escape goes back to the editor, with the edit as it was; R starts the test again.
/// <para>
/// A test from a later car (F6) first plays the drive of the cars before it, frame for frame as the sim would,
/// and hands over when that car's turn comes: the earlier cars then replay as they were driven, exactly as in
/// the game. That lead-in is this session's last test-drive of the level when it got that far (it was driven
/// on the level as it is being edited), else the level's solution. The recording holds the lead-in too, so a
/// test from car N that completes the level proves it like any other drive.
/// </para>
/// </summary>
public sealed class EditorTestDrive : Behaviour
{
    /// <summary>The frame time of the sim, which replays the recording.</summary>
    public const double FrameTime = 1.0 / 30.0;

    /// <summary>After a completion the win is shown for this many frames before the editor comes back.</summary>
    public const int FramesAfterCompletion = 100;

    /// <summary>Frames a lead-in may run past its last input before the designer is given the car anyway.</summary>
    public const int LeadInGrace = 90;

    private readonly HashSet<int> turnsReached = new();
    private InputRecorder recorder = new();
    private TestDriveInput? input;
    private InputScript? leadIn;
    private string leadInSource = string.Empty;
    private GameObject? banner;
    private LevelEditor? editor;
    private int levelIndex;
    private int firstFrame;
    private int? completedAt;
    private int levelId;
    private int? testedCar;

    public static EditorTestDrive? Start(LevelEditor editor)
    {
        if (editor.Document.UnshowableReason is { } reason)
        {
            editor.Status = $"level {editor.Document.LevelIndex} cannot be driven ({reason})";
            return null;
        }

        if (!TryLeadIn(editor, out var testedCar, out var leadIn, out var source))
        {
            return null;
        }

        var go = new GameObject("Test drive");
        EngineObject.DontDestroyOnLoad(go);
        var drive = go.AddComponent<EditorTestDrive>();
        drive.editor = editor;
        drive.levelIndex = editor.Document.LevelIndex;
        drive.levelId = editor.Document.Level.ID;
        drive.testedCar = testedCar;
        drive.leadIn = leadIn;
        drive.leadInSource = source;
        drive.input = Engine.Core.Runtime.Current.GetSubsystem<TestDriveInput>();
        drive.Begin();
        editor.Status = testedCar is { } car
            ? $"test-drive of level {drive.levelId} from car {car}: the cars before it drive first; Esc returns, R restarts"
            : $"test-drive of level {drive.levelId}: Esc returns to the editor, R restarts";
        return drive;
    }

    protected override void Update()
    {
        var frame = Time.FrameCount - firstFrame;
        if (frame < 0)
        {
            return;
        }

        if (input?.RestartPressed == true && completedAt is null)
        {
            Restart();
            return;
        }

        if (input is { IsLeadingIn: true } && frame > input.LeadInEnd + LeadInGrace)
        {
            input.EndLeadIn();
            HideBanner();
            editor!.Status = $"the drive before car {testedCar} ended without giving it its turn (the level changed since?): drive on from here";
        }

        if (completedAt is null)
        {
            recorder.Capture(frame, Engine.Core.Runtime.Current.Input, Screen.Width, Screen.Height);
        }

        if (Input.GetKeyDown(Key.Escape) || (completedAt is { } done && frame - done >= FramesAfterCompletion))
        {
            Finish();
        }
    }

    protected override void OnDestroy()
    {
        HideBanner();
        Unsubscribe();
        input?.Stop();
    }

    /// <summary>
    /// Finds the car the designer asked to test from and the drive that brings its turn; false (with the reason
    /// in the status line) when there is none. The first driven car needs no lead-in.
    /// </summary>
    private static bool TryLeadIn(LevelEditor editor, out int? testedCar, out InputScript? leadIn, out string source)
    {
        (testedCar, leadIn, source) = (null, null, string.Empty);
        var cars = editor.Document.Level.VehicleSpawnPoints;
        if (editor.TestFromCar is not { } number || number < 0 || number >= cars.Count || number == cars.FindIndex(c => !c.HasPath))
        {
            return true;
        }

        var car = cars[number];
        if (car.HasPath)
        {
            editor.Status = $"car {number} drives by itself: select a driven car to test from";
            return false;
        }

        var index = editor.Document.LevelIndex;
        var text = editor.TestDrives.DriveReaching(index, car.Index);
        source = text is null ? "the level's solution" : "you last drove them";
        text ??= editor.Proofs[index].Solution;
        if (string.IsNullOrWhiteSpace(text))
        {
            editor.Status = $"car {number}: the cars before it have no drive yet (test-drive them with F5, or prove the level)";
            return false;
        }

        try
        {
            leadIn = InputScript.Parse(text);
        }
        catch (FormatException ex)
        {
            editor.Status = $"car {number}: the drive of the cars before it cannot be read ({ex.Message})";
            return false;
        }

        testedCar = number;
        return true;
    }

    /// <summary>(Re)starts the game on the edited records: the level scene is built at the next frame boundary, the recording's frame 0.</summary>
    private void Begin()
    {
        Unsubscribe();
        firstFrame = Time.FrameCount + 1;
        EditorScene.StartGame(Engine.Core.Runtime.Current, editor!, levelId);
        Time.CaptureFrameTime = FrameTime;
        GameEvents.LevelCompleted += OnCompleted;
        GameEvents.HandedOver += OnHandedOver;
        input?.Begin(firstFrame, leadIn);
        SceneManager.LoadScene(LevelScene.BuildIndex);
        HideBanner();
        if (testedCar is { } car)
        {
            // Named by the badge the game shows on it: its place among the driven cars.
            var badge = editor!.Document.Level.VehicleSpawnPoints.Take(car).Count(c => !c.HasPath) + 1;
            banner = TestDriveBanner.Show($"the cars before car {badge} drive as {leadInSource}; then car {badge} is yours");
        }
    }

    private void HideBanner()
    {
        if (banner.IsAlive())
        {
            EngineObject.Destroy(banner);
        }

        banner = null;
    }

    private void Restart()
    {
        recorder = new InputRecorder();
        turnsReached.Clear();
        completedAt = null;
        Begin();
        editor!.Status = testedCar is { } car ? $"test-drive restarted from car {car}" : "test-drive restarted";
    }

    private void Unsubscribe()
    {
        GameEvents.LevelCompleted -= OnCompleted;
        GameEvents.HandedOver -= OnHandedOver;
    }

    private void OnCompleted(int id)
    {
        if (id == levelId && completedAt is null)
        {
            completedAt = Time.FrameCount - firstFrame;
        }
    }

    private void OnHandedOver(int from, int to)
    {
        turnsReached.Add(to);
        if (input is { IsLeadingIn: true } && testedCar is { } number && editor!.Document.Level.VehicleSpawnPoints[number].Index == to)
        {
            input.EndLeadIn();
            HideBanner();
            editor.Status = $"car {number} is yours: Esc returns to the editor, R restarts from car {number}";
        }
    }

    private void Finish()
    {
        HideBanner();
        Unsubscribe();
        input?.Stop();
        Time.CaptureFrameTime = 0;
        if (editor is not null)
        {
            editor.BackFromTestDrive();
            editor.TestDrives.Keep(levelIndex, recorder.Text, turnsReached);
            if (completedAt is null)
            {
                editor.Status = "test-drive ended without completing the level";
            }
            else
            {
                // Proven back in the editor: a headless replay must not run inside the level still on screen.
                editor.Proofs.ProveDrive(levelIndex, recorder.Text);
            }
        }

        SceneManager.LoadScene(EditorScene.BuildIndex);
        EngineObject.Destroy(GameObject);
    }
}
