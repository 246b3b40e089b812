using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral;

/// <summary>
/// The record store: one compact JSON file per key in the persistent data folder. Writes are atomic; a
/// file that does not fit its record, or holds a value outside its sane range, is kept aside as
/// NAME.json.bad and read with defaults.
/// </summary>
public static class DataSaveLoad
{
    public const string Extension = ".json";

    public static string getPath(string fileName) => Path.Combine(Application.PersistentDataPath, fileName + Extension);

    /// <summary>Writes the record; a failing disk is logged and leaves the previous file untouched.</summary>
    public static void SaveIntoJsonFile<T>(T classType, string fileName) => TrySaveIntoJsonFile(classType, fileName);

    /// <summary>As <see cref="SaveIntoJsonFile{T}"/>; false (and an error logged) when the file could not be written.</summary>
    public static bool TrySaveIntoJsonFile<T>(T classType, string fileName)
    {
        var path = getPath(fileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonUtility.ToJson(classType));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {fileName}{Extension}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The stored record, or null when there is none (or it could not be read).</summary>
    public static T? ReadFromJson<T>(string fileName) where T : class
    {
        var path = getPath(fileName);
        if (!SafeFileReader.Exists(path))
        {
            return JsonUtility.FromJson<T>(string.Empty);
        }

        string text;
        try
        {
            text = SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap, Application.PersistentDataPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {fileName}{Extension} ({ex.Message}); using defaults.");
            return null;
        }

        T? record;
        try
        {
            record = JsonUtility.FromJson<T>(text);
        }
        catch (JsonFormatException ex)
        {
            return SetAsideBroken<T>(path, fileName, ex.Message);
        }

        if (record is null)
        {
            return SetAsideBroken<T>(path, fileName, "it is empty");
        }

        var repaired = StoredValueRanges.Repair(record, fileName);
        if (repaired.Count > 0)
        {
            // The stored values stay readable in the .bad file; the game goes on with the repaired record.
            SetAsideBroken<T>(path, fileName, string.Join("; ", repaired));
        }

        return record;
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
            Log.Warning($"{fileName}{Extension} could not be used ({reason}); kept as {Path.GetFileName(bad)} and using defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName}{Extension} could not be used ({reason}) nor set aside ({ex.Message}); using defaults.");
        }

        return null;
    }
}
