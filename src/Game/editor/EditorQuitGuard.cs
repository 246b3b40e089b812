using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral.Authoring;

/// <summary>
/// Unsaved edits are kept beside the database as this session's recovery copy, never lost and never written
/// over the database itself: every <see cref="AutosaveSeconds"/> while there are any (a crash or a kill loses
/// at most that much), and when the window closes without asking (its close button).
/// </summary>
public sealed class EditorQuitGuard : Behaviour
{
    public const string RecoverySuffix = ".unsaved.json";

    /// <summary>Real seconds between two copies of unsaved edits.</summary>
    public const float AutosaveSeconds = 30f;

    private float nextAutosave = AutosaveSeconds;
    private int keptVersion = -1;

    public LevelEditor? Editor { get; set; }

    /// <summary>The designer chose to discard the edits.</summary>
    public bool Discarded { get; set; }

    protected override void Update()
    {
        // The editor's time stands still (nothing moves in it): real time paces the copies.
        if (Editor is not { } editor || Time.UnscaledElapsed < nextAutosave)
        {
            return;
        }

        nextAutosave = Time.UnscaledElapsed + AutosaveSeconds;
        if (editor.Document.IsDirty && !editor.Document.IsDragging && editor.Document.Version != keptVersion)
        {
            Keep(editor);
        }
    }

    protected override void OnApplicationQuit()
    {
        if (Editor is { } editor && !Discarded && editor.Document.IsDirty)
        {
            if (Keep(editor))
            {
                Log.Warning($"The editor closed with unsaved changes; they are kept in {editor.Recovery.OwnCopy}");
            }
        }
    }

    /// <summary>
    /// FILE.unsaved.json, or FILE.unsaved-2.json, -3… when an earlier session's copy is still there: that copy
    /// may be the only one of its edits, so it is never written over.
    /// </summary>
    public static string FreeRecoveryPath(string levelsFile)
    {
        var path = levelsFile + RecoverySuffix;
        for (var n = 2; SafeFileReader.Exists(path); n++)
        {
            path = string.Create(CultureInfo.InvariantCulture, $"{levelsFile}.unsaved-{n}.json");
        }

        return path;
    }

    private bool Keep(LevelEditor editor)
    {
        keptVersion = editor.Document.Version;
        if (editor.Recovery.Write(editor.Document.Database) is { } problem)
        {
            Log.Error(problem);
            return false;
        }

        return true;
    }
}
