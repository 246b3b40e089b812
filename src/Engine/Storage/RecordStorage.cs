namespace Tindral.Engine.Storage;

/// <summary>
/// Where one runtime keeps its saves, preferences and analytics, by file name: the data folder for a player
/// or a scripted run, or memory for the drives the solver, the hint and the editor's proofs run by the
/// hundred, which must leave nothing behind. Every failure is an <see cref="IOException"/> (or
/// <see cref="UnauthorizedAccessException"/>) naming why, as the file system's would be.
/// </summary>
public abstract class RecordStorage
{
    /// <summary>True when something sits under the name (for a folder: a file, a link, a pipe or a folder).</summary>
    public abstract bool Exists(string name);

    /// <summary>The stored text, at most <paramref name="maxBytes"/>; throws when it cannot be read.</summary>
    public abstract string Read(string name, int maxBytes);

    /// <summary>Replaces the stored text as a whole: a failed write leaves the previous text.</summary>
    public abstract void Write(string name, string text);

    /// <summary>Adds a line to the end of the stored text (analytics).</summary>
    public abstract void AppendLine(string name, string line);

    /// <summary>Keeps broken text aside as NAME.bad (replacing an older one); the aside name.</summary>
    public abstract string MoveAside(string name);

    public abstract void Delete(string name);

    /// <summary>How messages name the record: its full path, or a name that says it lives in memory.</summary>
    public abstract string Describe(string name);
}
