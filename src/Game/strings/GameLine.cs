namespace Tindral.Strings;

/// <summary>
/// A line worded only when it is shown: a string-table key and what fills it, so a message made on a worker (or for
/// the command line) reads in the player's language on screen and in English in a terminal. A value that is itself a
/// line is worded in the same language; any other value (a file name, a system's own message) is shown as it is.
/// </summary>
public sealed class GameLine
{
    private readonly object[] values;

    public GameLine(string key, params object[] values)
    {
        Key = key;
        this.values = values;
    }

    /// <summary>The key of a line that is shown as it came: "{0}" in every language.</summary>
    public const string AsIsKey = "common.asIs";

    public string Key { get; }

    /// <summary>The line as English speaks it: the command line's wording.</summary>
    public string English => In(StringTable.English);

    public string In(StringTable table) =>
        values.Length == 0 ? table.Get(Key) : table.Format(Key, values.Select(v => v is GameLine line ? line.In(table) : v).ToArray());

    public override string ToString() => English;
}
