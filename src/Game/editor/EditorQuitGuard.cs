using System.Globalization;
using Tindral.Engine.Core;
using Tindral.Engine.Storage;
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
        if (Editor is { } editor && !Discarded && editor.Document.IsDirty)
        {
            var recovery = FreeRecoveryPath(editor.Files.LevelsFile);
            if (LevelDatabaseWriter.Save(editor.Document.Database, recovery) is { } problem)
            {
                Log.Error(problem);
                return;
            }

            Log.Warning($"The editor closed with unsaved changes; they are kept in {recovery}");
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
}
