namespace Tindral.Engine.UI;

/// <summary>A press and release on the same interactable button raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    internal override void OnPointerClick() => OnClick.Invoke();
}
