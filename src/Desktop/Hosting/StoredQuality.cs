using System.Text.Json;
using Tindral.Engine.Storage;
using Tindral.UISystem;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// The video quality the player last chose, read before the window opens: multisampling is fixed when the
/// window is made, and on a software renderer it costs more than the whole low-quality frame.
/// </summary>
public static class StoredQuality
{
    /// <summary>Whether the stored settings ask for high quality; a first launch or an unreadable file does not.</summary>
    public static bool IsHigh(string dataFolder)
    {
        var path = Path.Combine(dataFolder, SettingsMenuOptions.SettingsMenuData.FileName + ".json");
        try
        {
            if (!SafeFileReader.Exists(path))
            {
                return false;
            }

            using var record = JsonDocument.Parse(SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap, dataFolder));
            return record.RootElement.ValueKind == JsonValueKind.Object
                && record.RootElement.TryGetProperty(nameof(SettingsMenuOptions.SettingsMenuData.Quality), out var quality)
                && quality.ValueKind == JsonValueKind.Number
                && quality.TryGetInt32(out var value)
                && value == (int)SettingsMenuOptions.VideoQuality.High;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // The game reads the same file again and deals with what is wrong with it.
            return false;
        }
    }
}
