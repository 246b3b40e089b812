using System.Diagnostics;
using System.Globalization;
using Tindral.Authoring.Generation;

namespace Tindral.Desktop.Commands;

/// <summary>One line on a terminal, rewritten in place; nothing when the stream goes to a file or a pipe.</summary>
public sealed class ProgressLine(TextWriter error, bool redirected, Stopwatch clock)
{
    private bool shown;

    public void Show(GenerationProgress p)
    {
        if (redirected)
        {
            return;
        }

        error.Write(string.Create(CultureInfo.InvariantCulture,
            $"\rgenerating: {p.Kept}/{p.Wanted} kept, {p.Judged} candidates judged, {p.Rejected} rejected, {clock.Elapsed.TotalSeconds:0} s   "));
        error.Flush();
        shown = true;
    }

    /// <summary>A line of its own, on the stream the progress goes to, the progress line after it.</summary>
    public void Above(string line)
    {
        Clear();
        error.WriteLine(line);
    }

    public void Clear()
    {
        if (shown)
        {
            error.Write("\r" + new string(' ', 79) + "\r");
            shown = false;
        }
    }
}
