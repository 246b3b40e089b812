namespace Tindral.Engine.Services;

/// <summary>
/// Files dropped onto the window, waiting for the screen that takes them. The window layer adds what the
/// system hands it; scripted runs and tests add paths themselves. Thread-safe: only the frame takes them.
/// </summary>
public sealed class FileDrops
{
    private readonly Lock gate = new();
    private readonly List<string> waiting = new();

    public void Add(string path)
    {
        lock (gate)
        {
            waiting.Add(path);
        }
    }

    /// <summary>Every file dropped since the last call, in the order dropped.</summary>
    public IReadOnlyList<string> Take()
    {
        lock (gate)
        {
            var taken = waiting.ToArray();
            waiting.Clear();
            return taken;
        }
    }
}
