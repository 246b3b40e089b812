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
/// level's solution. Escape goes back to the editor, with the edit as it was.
/// </summary>
public sealed class EditorTestDrive : Behaviour
{
    /// <summary>The frame time of the sim, which replays the recording.</summary>
    public const double FrameTime = 1.0 / 30.0;

    /// <summary>After a completion the win is shown for this many frames before the editor comes back.</summary>
    public const int FramesAfterCompletion = 100;

    private readonly InputRecorder recorder = new();
    private LevelEditor? editor;
    private int levelIndex;
    private int firstFrame;
    private int? completedAt;
    private int levelId;

    public static EditorTestDrive? Start(LevelEditor editor)
    {
        if (editor.Document.UnshowableReason is { } reason)
        {
            editor.Status = $"level {editor.Document.LevelIndex} cannot be driven ({reason})";
            return null;
        }

        var go = new GameObject("Test drive");
        EngineObject.DontDestroyOnLoad(go);
        var drive = go.AddComponent<EditorTestDrive>();
        drive.editor = editor;
        drive.levelIndex = editor.Document.LevelIndex;
        drive.levelId = editor.Document.Level.ID;
        // The level scene is built at the next frame boundary: that frame is the recording's frame 0.
        drive.firstFrame = Time.FrameCount + 1;
        EditorScene.StartGame(Engine.Core.Runtime.Current, editor, drive.levelId);
        Time.CaptureFrameTime = FrameTime;
        GameEvents.LevelCompleted += drive.OnCompleted;
        SceneManager.LoadScene(LevelScene.BuildIndex);
        editor.Status = $"test-drive of level {drive.levelId}: Esc returns to the editor";
        return drive;
    }

    protected override void Update()
    {
        var frame = Time.FrameCount - firstFrame;
        if (frame < 0)
        {
            return;
        }

        if (completedAt is null)
        {
            var input = Engine.Core.Runtime.Current.Input;
            recorder.Capture(frame, input, Screen.Width, Screen.Height);
        }

        if (Input.GetKeyDown(Key.Escape) || (completedAt is { } done && frame - done >= FramesAfterCompletion))
        {
            Finish();
        }
    }

    protected override void OnDestroy() => GameEvents.LevelCompleted -= OnCompleted;

    private void OnCompleted(int id)
    {
        if (id == levelId && completedAt is null)
        {
            completedAt = Time.FrameCount - firstFrame;
        }
    }

    private void Finish()
    {
        GameEvents.LevelCompleted -= OnCompleted;
        Time.CaptureFrameTime = 0;
        if (editor is not null)
        {
            editor.BackFromTestDrive();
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
