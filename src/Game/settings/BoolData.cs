/*
 * Holds the single flag that the on/off options load and save as JSON.
 */
namespace Tindral.Settings;

public sealed class BoolData
{
    public bool IsEnabled;
}
