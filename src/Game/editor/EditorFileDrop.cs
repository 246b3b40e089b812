using Tindral.Engine.Core;
using Tindral.Engine.Services;
using Tindral.LevelSystem.Sharing;

namespace Tindral.Authoring;

/// <summary>A level file dropped on the editor's window is imported as Ctrl+I imports one, each dropped file as a step of its own.</summary>
public sealed class EditorFileDrop : Behaviour
{
    public LevelEditor? Editor { get; set; }

    protected override void Update()
    {
        if (Editor is not { } editor)
        {
            return;
        }

        foreach (var path in PlatformServices.FileDrops.Take())
        {
            editor.Files.ForgetSaveConfirmation();
            editor.Status = LevelFileImport.Append(editor.Document, LevelFileImport.ReadFile(path));
        }
    }
}
