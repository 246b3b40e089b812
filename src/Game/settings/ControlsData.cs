namespace Tindral.Settings;

/// <summary>The stored controls: for each action the player changed, its keys and pad buttons by their script names.</summary>
public sealed class ControlsData
{
    public List<ActionBindingData?>? Bindings = new();
}
