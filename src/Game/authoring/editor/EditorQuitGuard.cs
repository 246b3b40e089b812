using Tindral.Engine.Core;
using Tindral.Scriptables;

namespace Tindral.Authoring;

/// <summary>
/// The window can close without asking (its close button): unsaved edits are then kept beside the database
/// as a recovery copy, never lost and never written over the database itself.
/// </summary>
public sealed class EditorQuitGuard : Behaviour
{
    public const string RecoverySuffix = ".unsaved.json";

    public LevelEditor? Editor { get; set; }

    /// <summary>The designer chose to discard the edits.</summary>
    public bool Discarded { get; set; }

    protected override void OnApplicationQuit()
    {
        if (Editor is { } editor && !Discarded && editor.HasUnsavedChanges())
        {
            var recovery = editor.LevelsFile + RecoverySuffix;
            if (LevelDatabaseWriter.Save(editor.Database, recovery) is { } problem)
            {
                Log.Error(problem);
                return;
            }

            Log.Warning($"The editor closed with unsaved changes; they are kept in {recovery}");
        }
    }
}
