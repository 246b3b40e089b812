namespace Tindral.Settings;

/// <summary>Temporary stand-in until the settings store lands.</summary>
public sealed class StatraOptions
{
    public const string FileName = "Statra_Enable_data";
}
