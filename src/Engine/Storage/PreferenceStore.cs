/*
 * Holds string-keyed JSON values in a dictionary that is loaded from storage on first use and
 * serves the getters and setters from then on. Setting or deleting a key changes only that
 * dictionary; nothing reaches storage until Save writes it out whole. A file that cannot be read
 * or parsed leads to a warning and an empty store, while a single unusable value is dropped and
 * the rest kept.
 */
using System.Text.Json;
using Tindral.Engine.Core;

namespace Tindral.Engine.Storage;

/// <summary>A small key-value store persisted as JSON in the runtime's storage.</summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly RecordStorage storage;
    private readonly LogHub log;
    /// <summary>
    /// Null until Values is first used. A failed load leaves an empty dictionary here, so the file
    /// is not read a second time.
    /// </summary>
    private Dictionary<string, JsonElement>? values;

    internal PreferenceStore(RecordStorage storage, LogHub log)
    {
        this.storage = storage;
        this.log = log;
    }

    public string FilePath => storage.Describe(FileName);

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
    /// false for 3000000000 or 1.5, so those give the default, as a missing key does.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = JsonSerializer.SerializeToElement(value, StorageJsonContext.Default.Int32);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Values[key] = JsonSerializer.SerializeToElement(value, StorageJsonContext.Default.String);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    /// <summary>Writes the store; false (and a warning) when the disk refused, the old file is kept then.</summary>
    public bool Save()
    {
        // Going through Values loads the file if nothing has used the store yet, so a Save without
        // changes writes back the stored entries, not an empty set.
        var json = JsonSerializer.Serialize(Values, StorageJsonContext.Default.DictionaryStringJsonElement);
        try
        {
            storage.Write(FileName, json);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences could not be saved ({ex.Message}).");
            return false;
        }
    }

    private Dictionary<string, JsonElement> Values => values ??= Load();

    private Dictionary<string, JsonElement> Load()
    {
        if (!storage.Exists(FileName))
        {
            return new Dictionary<string, JsonElement>();
        }

        string text;
        try
        {
            text = storage.Read(FileName, SafeFileReader.RecordCap);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Dangling or looping links, folders, devices, unreadable files: start fresh and leave the path alone.
            log.Warning($"Preferences file could not be read ({ex.Message}); using defaults.");
            return new Dictionary<string, JsonElement>();
        }

        try
        {
            // A file holding just the JSON literal null deserializes to null, which counts as an
            // empty store.
            return KeepUsable(JsonSerializer.Deserialize(text, StorageJsonContext.Default.DictionaryStringJsonElement)
                ?? new Dictionary<string, JsonElement>());
        }
        catch (JsonException)
        {
            // With the broken file moved away, the next Save does not overwrite text that someone
            // may want to repair.
            SetAside();
            return new Dictionary<string, JsonElement>();
        }
    }

    private void SetAside()
    {
        try
        {
            var bad = storage.MoveAside(FileName);
            log.Warning($"Preferences file was not valid JSON; kept as {storage.Describe(bad)} and started fresh.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file was not valid JSON and could not be set aside ({ex.Message}); started fresh.");
        }
    }

    /// <summary>Drops values that could be read but never written back (a string holding half a character pair).</summary>
    private Dictionary<string, JsonElement> KeepUsable(Dictionary<string, JsonElement> read)
    {
        // Loops over a copy, since entries are removed from the dictionary on the way.
        foreach (var (key, value) in read.ToList())
        {
            try
            {
                using var writer = new Utf8JsonWriter(Stream.Null);
                value.WriteTo(writer);
                if (value.ValueKind == JsonValueKind.String)
                {
                    _ = value.GetString();
                }
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
            {
                read.Remove(key);
                log.Warning($"Preferences: the value of '{key}' is not valid text; it was dropped.");
            }
        }

        return read;
    }
}
