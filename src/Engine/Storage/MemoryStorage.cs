/*
 * Keeps records as strings in one dictionary that reads, writes, appends and moves share, so its
 * contents go when the instance does. A missing or oversized record raises an exception of the
 * IOException family, as a disk would, so callers such as PreferenceStore need no separate
 * handling.
 */
using System.Text;

namespace Tindral.Engine.Storage;

/// <summary>Records that live as long as their runtime and touch no disk: a headless drive's progress and settings.</summary>
public sealed class MemoryStorage : RecordStorage
{
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);

    public override bool Exists(string name) => records.ContainsKey(name);

    public override string Read(string name, int maxBytes)
    {
        if (!records.TryGetValue(name, out var text))
        {
            throw new FileNotFoundException($"{name} is not stored");
        }

        // The cap counts UTF-8 bytes, not characters: "é" is one character but two bytes, so a cap
        // of 1 refuses it.
        return Encoding.UTF8.GetByteCount(text) <= maxBytes ? text : throw new IOException($"larger than {maxBytes} bytes");
    }

    public override void Write(string name, string text) => records[name] = text;

    public override void AppendLine(string name, string line) =>
        records[name] = records.TryGetValue(name, out var text) ? text + line + "\n" : line + "\n";

    public override string MoveAside(string name)
    {
        var aside = name + ".bad";
        records[aside] = records[name];
        // Removed only after the copy is stored, or the text would be lost.
        records.Remove(name);
        return aside;
    }

    public override void Delete(string name) => records.Remove(name);

    public override string Describe(string name) => $"{name} (in memory)";
}
