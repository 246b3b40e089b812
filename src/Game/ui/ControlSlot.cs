using Tindral.Engine.Input;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>One chip of the controls card: an action's key slot or pad-button slot.</summary>
public sealed record ControlSlot(Button Chip, InputAction Action, bool IsKey, int Slot);
