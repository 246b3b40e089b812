using System.Text.Json;
using Tindral.Engine.Core;

namespace Tindral.Engine.Storage;

/// <summary>A small key-value store persisted as JSON in the data folder.</summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly string path;
    private readonly LogHub log;
    private Dictionary<string, JsonElement>? values;

    internal PreferenceStore(string path, LogHub log)
    {
        this.path = path;
        this.log = log;
    }

    public string FilePath => path;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = JsonSerializer.SerializeToElement(value, StorageJsonContext.Default.Int32);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Values[key] = JsonSerializer.SerializeToElement(value, StorageJsonContext.Default.String);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public void Save()
    {
        var json = JsonSerializer.Serialize(Values, StorageJsonContext.Default.DictionaryStringJsonElement);
        AtomicFile.WriteAllText(path, json);
    }

    private Dictionary<string, JsonElement> Values => values ??= Load();

    private Dictionary<string, JsonElement> Load()
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, JsonElement>();
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), StorageJsonContext.Default.DictionaryStringJsonElement)
                ?? new Dictionary<string, JsonElement>();
        }
        catch (JsonException)
        {
            var bad = AtomicFile.MoveAside(path);
            log.Warning($"Preferences file was not valid JSON; kept as {bad} and started fresh.");
            return new Dictionary<string, JsonElement>();
        }
    }
}
