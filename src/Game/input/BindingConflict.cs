using Tindral.Engine.Input;
using Tindral.Strings;

namespace Tindral.TindralInput;

/// <summary>One key or button bound to two actions that are read at the same time (both while driving, or both in a menu).</summary>
public sealed record BindingConflict(Key Key, GamepadButton Button, InputAction First, InputAction Second)
{
    public string Describe() =>
        GameText.CurrentTable.Format("controls.conflict", Key != Key.None ? ControlNames.Of(Key) : ControlNames.Of(Button), ControlNames.Of(First), ControlNames.Of(Second));
}
