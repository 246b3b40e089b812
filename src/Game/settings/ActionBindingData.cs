namespace Tindral.Settings;

/// <summary>One action's stored keys and buttons ("steer-left": ["left", "a"], ["dpad-left"]).</summary>
public sealed class ActionBindingData
{
    public string? Action = string.Empty;
    public List<string?>? Keys = new();
    public List<string?>? Buttons = new();
}
