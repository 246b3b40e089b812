/*
 * Turns a run's frame times into text and writes it in one go, reporting expected write failures
 * as a one-line problem instead of throwing.
 */
using System.Globalization;
using System.Text;

namespace Tindral.Desktop.Hosting;

/// <summary>The frame-times file of <c>play --frame-times</c>: one line per frame, its milliseconds.</summary>
public static class FrameTimesFile
{
    /// <summary>
    /// The invariant culture keeps a point as decimal separator: 16.6667 becomes "16.667" plus a
    /// newline. An empty list gives an empty text.
    /// </summary>
    public static string Format(IReadOnlyList<double> milliseconds)
    {
        // Eight characters per line is only a starting capacity; the builder grows when needed.
        var text = new StringBuilder(milliseconds.Count * 8);
        foreach (var ms in milliseconds)
        {
            text.Append(ms.ToString("0.000", CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.ToString();
    }

    public static bool TryWrite(string path, IReadOnlyList<double> milliseconds, out string problem)
    {
        problem = string.Empty;
        try
        {
            Engine.Storage.AtomicFile.WriteAllText(path, Format(milliseconds));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot write the frame times to {path}: {ex.Message}";
            return false;
        }
    }
}
