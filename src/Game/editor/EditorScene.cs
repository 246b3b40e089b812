using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;
using Tindral.Engine.Rendering;
using Tindral.Scenes;
using Tindral.Session;

namespace Tindral.Authoring;

/// <summary>The level editor's scene: the open level seen from above, its markers, the panels and the test-drive.</summary>
public static class EditorScene
{
    public const int BuildIndex = 2;
    public const string Name = "Editor";

    /// <summary>Starts the game on the runtime with the edited records and registers the editor scene; null or why not.</summary>
    public static string? Register(Runtime runtime, LevelEditor editor)
    {
        var start = StartGame(runtime, editor, firstLevel: null);
        runtime.Scenes.Register(BuildIndex, Name, () => Build(editor));
        return start;
    }

    /// <summary>(Re)starts the game's session on the edited records, so the level scene plays them as they are now.</summary>
    public static string? StartGame(Runtime runtime, LevelEditor editor, int? firstLevel)
    {
        var start = GameScenes.Start(runtime, new GameLaunch { Database = editor.Document.Database, FirstLevelID = firstLevel });
        return start.Error;
    }

    /// <summary>Zoom and pan, the grid and the drag guides, the palette and the shortcut list.</summary>
    private static void BuildViewTools(GameObject root, LevelEditor editor, EditorInput input, Camera view)
    {
        var control = root.AddComponent<EditorViewControl>();
        control.Editor = editor;
        control.ViewCamera = view;
        var grid = root.AddComponent<EditorGrid>();
        grid.Editor = editor;
        grid.ViewCamera = view;
        var guides = root.AddComponent<EditorGuides>();
        guides.Input = input;
        guides.ViewCamera = view;
        var palette = root.AddComponent<EditorPalette>();
        palette.Editor = editor;
        palette.Build();
        var shortcuts = root.AddComponent<EditorShortcutList>();
        shortcuts.Editor = editor;
        shortcuts.Build();
    }

    public static void Build(LevelEditor editor)
    {
        // Nothing moves in the editor: props and cars stand where their records put them.
        Time.TimeScale = 0f;
        Time.CaptureFrameTime = 0;
        Application.TargetFrameRate = 60;
        var camera = new GameObject("Editor Camera", new Vector3(0f, 60f, 0f), MathX.Euler(90f, 0f, 0f));
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.Orthographic = true;
        view.NearClipPlane = 0.3f;
        view.FarClipPlane = 200f;
        view.BackgroundColor = new Color(0.3f, 0.34f, 0.3f);
        new GameObject("Light", new Vector3(0f, 30f, 0f), MathX.Euler(60f, -30f, 0f)).AddComponent<DirectionalLight>();

        var root = new GameObject("Level Editor");
        var lot = root.AddComponent<EditorView>();
        lot.Editor = editor.Document;
        var input = root.AddComponent<EditorInput>();
        input.Editor = editor;
        input.View = lot;
        input.ViewCamera = view;
        var marks = root.AddComponent<EditorSelectionMarks>();
        (marks.Document, marks.View, marks.Pointer) = (editor.Document, lot, input);
        var panels = root.AddComponent<EditorPanels>();
        panels.Editor = editor;
        panels.Build();
        var inspector = root.AddComponent<EditorPropertiesPanel>();
        inspector.Document = editor.Document;
        inspector.HistoryShown = () => editor.HistoryShown;
        inspector.ViewCamera = view;
        inspector.Build();
        var fit = camera.AddComponent<EditorCamera>();
        fit.Panels = panels;
        fit.ViewState = editor.ViewState;
        BuildViewTools(root, editor, input, view);
        var history = root.AddComponent<EditorHistoryPanel>();
        history.Editor = editor;
        history.Build();
        var restore = root.AddComponent<EditorRestoreCard>();
        restore.Editor = editor;
        restore.Build();
        root.AddComponent<EditorFileDrop>().Editor = editor;
        root.AddComponent<EditorProofRunner>().Editor = editor;
        var timeSlider = root.AddComponent<EditorTimeSlider>();
        timeSlider.Editor = editor;
        timeSlider.Build();
        editor.TestDriveRequested += StartTestDrive;
        var guard = root.AddComponent<EditorQuitGuard>();
        guard.Editor = editor;
        editor.QuitRequested += panels.AskToLeave;
        panels.Discard += () => guard.Discarded = true;
        panels.Leave += Application.Quit;
        lot.Rebuild();

        // The editor outlives its scene (a test-drive reloads it): the handlers of the scene left are dropped.
        void StartTestDrive() => EditorTestDrive.Start(editor);
        root.AddComponent<EditorSceneLink>().Unlink = () =>
        {
            editor.TestDriveRequested -= StartTestDrive;
            editor.QuitRequested -= panels.AskToLeave;
        };
    }
}
