namespace Tindral.Authoring;

/// <summary>Where a command's button sits on the editor's panels, if it has one.</summary>
public enum EditorPanelRow
{
    /// <summary>No button: a shortcut only.</summary>
    None,

    /// <summary>The level operations above the level list.</summary>
    Levels,

    /// <summary>The templates and flags new objects are made with.</summary>
    Tools,

    /// <summary>Adding objects and shaping cars.</summary>
    Objects,

    /// <summary>What acts on the selection, and undo, redo and save.</summary>
    Selection,

    /// <summary>An automatic car's timing, shown while one is selected.</summary>
    Timing,
}
