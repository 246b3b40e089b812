using Tindral.Engine.Core;
using Tindral.Engine.UI;

namespace Tindral.UISystem;

/// <summary>Turns a toggle's state into one of two event lists (switching the look of a check mark).</summary>
public sealed class ToggleCheckMarkSelector : Behaviour
{
    public UiEvent OnSelected { get; } = new();

    public UiEvent OnDeselected { get; } = new();

    public void OnToggleValueChanged(Toggle toggle)
    {
        if (toggle.IsOn)
        {
            OnSelected.Invoke();
        }
        else
        {
            OnDeselected.Invoke();
        }
    }
}
