using Tindral.Engine.Input;

namespace Tindral.Authoring;

/// <summary>A shortcut: a key with Control held or not, and Shift held, not held, or either (null).</summary>
public sealed record EditorKey(Key Key, bool Control = false, bool? Shift = null)
{
    public bool Matches(Key down, bool control, bool shift) => down == Key && control == Control && (Shift is null || Shift == shift);

    /// <summary>How the panels and the shortcut list name it.</summary>
    public string Caption => $"{(Control ? "Ctrl+" : string.Empty)}{(Shift == true ? "Shift+" : string.Empty)}{KeyNames.Of(Key)}";
}
