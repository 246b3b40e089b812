using Tindral.Engine.Core;
using Tindral.Engine.Storage;

namespace Tindral;

/// <summary>
/// The record store: one compact JSON record per key in the runtime's storage (the data folder, or memory). Writes are atomic; a
/// file that does not fit its record, or holds a value outside its sane range, is kept aside as
/// NAME.json.bad and read with defaults.
/// </summary>
public static class DataSaveLoad
{
    public const string Extension = ".json";

    /// <summary>The record's file in the data folder (what a folder-backed runtime reads and writes).</summary>
    public static string getPath(string fileName) => Path.Combine(Application.PersistentDataPath, fileName + Extension);

    private static RecordStorage Storage => Runtime.Current.Storage;

    /// <summary>Writes the record; a failing disk is logged and leaves the previous file untouched.</summary>
    public static void SaveIntoJsonFile<T>(T classType, string fileName) => TrySaveIntoJsonFile(classType, fileName);

    /// <summary>As <see cref="SaveIntoJsonFile{T}"/>; false (and an error logged) when the file could not be written.</summary>
    public static bool TrySaveIntoJsonFile<T>(T classType, string fileName)
    {
        try
        {
            Storage.Write(fileName + Extension, JsonUtility.ToJson(classType));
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
        var name = fileName + Extension;
        if (!Storage.Exists(name))
        {
            return JsonUtility.FromJson<T>(string.Empty);
        }

        string text;
        try
        {
            text = Storage.Read(name, SafeFileReader.RecordCap);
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
            return SetAsideBroken<T>(name, fileName, ex.Message);
        }

        if (record is null)
        {
            return SetAsideBroken<T>(name, fileName, "it is empty");
        }

        var repaired = StoredValueRanges.Repair(record, fileName);
        if (repaired.Count > 0)
        {
            // The stored values stay readable in the .bad file; the game goes on with the repaired record.
            SetAsideBroken<T>(name, fileName, string.Join("; ", repaired));
        }

        return record;
    }

    /// <summary>Keeps a record the game could read only in part as NAME.json.bad, saying why in the log.</summary>
    public static void KeepAsBroken(string fileName, string reason) => SetAsideBroken<object>(fileName + Extension, fileName, reason);

    public static void DeleteFile(string fileName) => Storage.Delete(fileName + Extension);

    private static T? SetAsideBroken<T>(string name, string fileName, string reason) where T : class
    {
        try
        {
            var bad = Storage.MoveAside(name);
            Log.Warning($"{fileName}{Extension} could not be used ({reason}); kept as {bad} and using defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName}{Extension} could not be used ({reason}) nor set aside ({ex.Message}); using defaults.");
        }

        return null;
    }
}
