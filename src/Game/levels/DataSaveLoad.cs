using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral;

/// <summary>
/// The record store: one compact JSON file per key in the persistent data folder. Writes are atomic; a
/// file that does not fit its record is kept aside as NAME.json.bad and read as absent.
/// </summary>
public static class DataSaveLoad
{
    public const string Extension = ".json";

    public static string getPath(string fileName) => Path.Combine(Application.PersistentDataPath, fileName + Extension);

    /// <summary>Writes the record; a failing disk is logged and leaves the previous file untouched.</summary>
    public static void SaveIntoJsonFile<T>(T classType, string fileName)
    {
        var path = getPath(fileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonUtility.ToJson(classType));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {fileName}: {ex.Message}");
        }
    }

    /// <summary>The stored record, or null when there is none (or it could not be read).</summary>
    public static T? ReadFromJson<T>(string fileName) where T : class
    {
        var path = getPath(fileName);
        if (!File.Exists(path))
        {
            return JsonUtility.FromJson<T>(string.Empty);
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {fileName}: {ex.Message}; using defaults.");
            return null;
        }

        try
        {
            return JsonUtility.FromJson<T>(text) ?? SetAsideBroken<T>(path, fileName, "it is empty");
        }
        catch (JsonFormatException ex)
        {
            return SetAsideBroken<T>(path, fileName, ex.Message);
        }
    }

    public static void DeleteFile(string fileName)
    {
        var path = getPath(fileName);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static T? SetAsideBroken<T>(string path, string fileName, string reason) where T : class
    {
        try
        {
            var bad = AtomicFile.MoveAside(path);
            Log.Warning($"{fileName}{Extension} could not be read ({reason}); kept as {Path.GetFileName(bad)} and using defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName}{Extension} could not be read ({reason}) nor set aside ({ex.Message}); using defaults.");
        }

        return null;
    }
}
