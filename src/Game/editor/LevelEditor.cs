using Tindral.Engine.Core;
using Tindral.Engine.Input;

namespace Tindral.Authoring;

/// <summary>
/// The level editor as a whole: the document being edited, the proof service that proves its levels away
/// from the frame, the files it came from, the tools new objects are made with, and the commands that act
/// on them. The editor scene binds its input, view and panels to one of these; a headless caller (a test,
/// a fuzzer) can drive it directly: <see cref="Open"/>, edit through <see cref="Document"/> or
/// <see cref="Run(string)"/>, <see cref="Save"/>, and open the file again.
/// </summary>
public sealed class LevelEditor
{
    /// <summary>Frames after a test-drive in which Escape only deselects: a second press meant for the drive must not leave the editor.</summary>
    public const int QuietEscapeFrames = 30;

    private int quietEscapeUntil = -1;

    public LevelEditor(LevelDocument document, LevelFiles files)
    {
        Document = document;
        Files = files;
        Proofs = new ProofService(document, files.LevelsFile);
        Recovery = new EditorRecovery(files.LevelsFile);
        Recovery.FindEarlier(document.Database);
        if (Recovery.StartNote is { } note)
        {
            Status = note;
        }
    }

    public LevelDocument Document { get; }

    public ProofService Proofs { get; }

    public LevelFiles Files { get; }

    /// <summary>The recovery copies: this session's own, and those earlier sessions left to be offered.</summary>
    public EditorRecovery Recovery { get; }

    public EditorTools Tools { get; } = new();

    /// <summary>Whether the undo history list is on screen (Ctrl+H).</summary>
    public bool HistoryShown { get; set; }

    /// <summary>The time slider: shown or not, and the moment of the drive it draws the automatic cars at.</summary>
    public EditorTimeScrub Scrub { get; } = new();

    /// <summary>Zoom, pan, grid and snapping: how the designer looks at the lot, kept across levels.</summary>
    public EditorViewState ViewState { get; } = new();

    /// <summary>The last thing the editor has to say (saved, refused, proven…).</summary>
    public string Status
    {
        get => Document.Status;
        set => Document.Status = value;
    }

    /// <summary>Raised by the test-drive command (F5, the Drive button).</summary>
    public event Action? TestDriveRequested;

    /// <summary>Raised by Escape with nothing selected: leave the editor (asking first about unsaved changes).</summary>
    public event Action? QuitRequested;

    /// <summary>Opens a database and its solutions for editing, or says why not.</summary>
    public static LevelEditor? Open(string levelsFile, out string? problem)
    {
        var files = new LevelFiles(levelsFile);
        return files.Open(out problem) is { } document ? new LevelEditor(document, files) : null;
    }

    public bool Save()
    {
        var saved = Files.Save(Document);
        if (saved && !Document.IsDirty)
        {
            Recovery.ForgetOwnCopy();
        }

        return saved;
    }

    /// <summary>Runs the command of that name from <see cref="EditorActions.All"/>, if it can run now.</summary>
    public bool Run(string command)
    {
        var action = EditorActions.All.FirstOrDefault(a => a.Name == command) ?? throw new ArgumentException($"no editor command '{command}'", nameof(command));
        return Run(action);
    }

    public bool Run(EditorAction action)
    {
        if (!action.IsEnabled(this))
        {
            return false;
        }

        if (action.Name != "Save")
        {
            Files.ForgetSaveConfirmation();
        }

        action.Run(this);
        return true;
    }

    /// <summary>Whether a key is held, for commands that read a modifier (no runtime: none is).</summary>
    public bool Held(Key key) => Runtime.HasCurrent && Input.GetKey(key);

    /// <summary>The car (by list position) the requested test-drive hands to the designer; null for the first.</summary>
    public int? TestFromCar { get; private set; }

    /// <summary>This session's test-drives, for tests from a later car.</summary>
    public TestDriveLog TestDrives { get; } = new();

    public void RequestTestDrive(int? fromCar = null)
    {
        TestFromCar = fromCar;
        TestDriveRequested?.Invoke();
    }

    /// <summary>The test-drive ended: the editor is back, and an Escape in the next frames does not leave it.</summary>
    public void BackFromTestDrive() => quietEscapeUntil = Time.FrameCount + QuietEscapeFrames;

    /// <summary>Escape: closes the shortcut list or the restore card (keeping the saved file), cancels a pick, deselects; with none of those, leaves the editor (not right after a test-drive).</summary>
    public void Escape()
    {
        if (ViewState.ShortcutsShown)
        {
            // The list covers the whole window: Esc takes it away rather than acting on what it hides.
            ViewState.ShortcutsShown = false;
            return;
        }

        if (!Recovery.Decided)
        {
            // Esc answers the restore card as its safe choice: nothing is restored and the copies stay on disk.
            Status = Recovery.Decide(Document, restore: null);
            return;
        }

        if (Tools.Placing is not null)
        {
            Tools.Placing = null;
            Status = "placing cancelled";
            return;
        }

        if (Document.Selection is not null)
        {
            Document.Selection = null;
            return;
        }

        if (Time.FrameCount <= quietEscapeUntil)
        {
            Status = "back in the editor: press Esc again to leave it";
            quietEscapeUntil = -1;
            return;
        }

        QuitRequested?.Invoke();
    }
}
