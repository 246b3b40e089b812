using Tindral.Engine.Core;
using Tindral.Engine.Storage;
using Tindral.Strings;

namespace Tindral.LevelSystem.Sharing;

/// <summary>
/// The "Shared levels" list in the data folder, beside the progress record, written atomically. A record
/// that cannot be read is set aside as NAME.json.bad (as the game's other records are) and the list starts
/// empty; a stored code that no longer reads is kept in the file but not offered.
/// </summary>
public sealed class SharedLevelStore
{
    private readonly string path;
    private SharedLevelsRecord record = new();

    public SharedLevelStore(string dataFolder)
    {
        DataFolder = dataFolder;
        path = Path.Combine(dataFolder, SharedLevelsRecord.FileName + DataSaveLoad.Extension);
        Reload();
    }

    public string DataFolder { get; }

    public IReadOnlyList<SharedLevel> Levels { get; private set; } = [];

    public bool Contains(SharedLevelPayload payload) => Levels.Any(l => l.Payload == payload);

    /// <summary>Adds checked levels in one write; null when stored, else why not (and the file is as it was).</summary>
    public GameLine? Add(IReadOnlyList<SharedLevelPayload> payloads)
    {
        var fresh = payloads.Where(p => !Contains(p)).Distinct().ToList();
        if (fresh.Count == 0)
        {
            return null;
        }

        var next = new SharedLevelsRecord { Codes = [.. record.Codes, .. fresh.Select(ShareCode.Encode)] };
        try
        {
            AtomicFile.WriteAllText(path, JsonUtility.ToJson(next));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new GameLine("share.notSaved", ex.Message);
        }

        record = next;
        Levels = Decode(record.Codes);
        return null;
    }

    public void Reload()
    {
        record = Read() ?? new SharedLevelsRecord();
        Levels = Decode(record.Codes);
    }

    private SharedLevelsRecord? Read()
    {
        if (!SafeFileReader.Exists(path))
        {
            return null;
        }

        try
        {
            var read = JsonUtility.FromJson<SharedLevelsRecord>(SafeFileReader.ReadAllText(path, SafeFileReader.RecordCap, DataFolder));
            if (read is not null)
            {
                read.Codes ??= new List<string>();
                return read;
            }
        }
        catch (JsonFormatException ex)
        {
            SetAside(ex.Message);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"Could not read {Path.GetFileName(path)} ({ex.Message}); no shared levels offered.");
            return null;
        }

        SetAside("it is empty");
        return null;
    }

    private void SetAside(string reason)
    {
        try
        {
            var bad = AtomicFile.MoveAside(path);
            Warn($"{Path.GetFileName(path)} could not be used ({reason}); kept as {Path.GetFileName(bad)}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"{Path.GetFileName(path)} could not be used ({reason}) nor set aside ({ex.Message}).");
        }
    }

    /// <summary>What went wrong reading the list, in order; logged too where a game runs (a command line shows them itself).</summary>
    public List<string> Warnings { get; } = new();

    private void Warn(string line)
    {
        Warnings.Add(line);
        if (Runtime.HasCurrent)
        {
            Log.Warning(line);
        }
    }

    private List<SharedLevel> Decode(IEnumerable<string> codes)
    {
        var levels = new List<SharedLevel>();
        foreach (var code in codes.Where(c => c is not null))
        {
            if (ShareCode.Decode(code).Payload is { } payload)
            {
                levels.Add(new SharedLevel(code, payload));
            }
            else
            {
                Warn("A stored shared level no longer reads; it is kept in the file but not offered.");
            }
        }

        return levels;
    }
}
