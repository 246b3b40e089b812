namespace Tindral.Settings;

/// <summary>Temporary stand-in until the settings store lands.</summary>
public sealed class BoolData
{
    public bool IsEnabled;
}
