using Tindral.Engine.Storage;

namespace Tindral.Desktop.Hosting;

/// <summary>
/// Remembers the window's size and position in the data folder. Best effort both ways: a missing,
/// broken or strange file means the default window, and a failed save is only a log line.
/// </summary>
public static class WindowPlacementStore
{
    public const string FileName = "window.json";

    private const int MaxBytes = 4096;

    public static WindowPlacement? Load(string dataFolder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        if (!SafeFileReader.Exists(path))
        {
            return null;
        }

        try
        {
            var placement = JsonUtility.FromJson<WindowPlacement>(SafeFileReader.ReadAllText(path, MaxBytes, dataFolder));
            if (placement is { IsSane: true })
            {
                return placement;
            }

            problem = $"{FileName} holds no usable window size; using the default window";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            problem = $"{FileName} cannot be read ({ex.Message}); using the default window";
        }

        return null;
    }

    public static bool Save(string dataFolder, WindowPlacement placement, out string? problem)
    {
        problem = null;
        try
        {
            AtomicFile.WriteAllText(Path.Combine(dataFolder, FileName), JsonUtility.ToJson(placement));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the window's size and position could not be saved ({ex.Message})";
            return false;
        }
    }
}
