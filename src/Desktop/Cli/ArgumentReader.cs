/*
 * Reads a command line from left to right through one shared position. A caller loops while
 * HasMore is true, takes an option with NextOption, then calls the reader for the type of value it
 * expects, each of which goes through Value. Input that does not fit raises a UsageException that
 * starts with the command's name.
 */
using System.Globalization;

namespace Tindral.Desktop.Cli;

/// <summary>Walks "--name value" pairs and turns values into typed settings with one-line errors.</summary>
public sealed class ArgumentReader
{
    private readonly string[] args;
    private int index;

    public ArgumentReader(IEnumerable<string> args, string command)
    {
        this.args = args.ToArray();
        Command = command;
    }

    public string Command { get; }

    public bool HasMore => index < args.Length;

    /// <summary>
    /// Check HasMore first: at the end of the arguments this indexes past the array.
    /// </summary>
    public string NextOption()
    {
        var option = args[index++];
        if (!option.StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{Command}: unexpected argument '{option}' (see '{Command} --help')");
        }

        return option;
    }

    public string Value(string option)
    {
        // A following option is not swallowed as a value, so "--frames --level 3" reports that
        // --frames lacks one. A single dash passes, which lets negative numbers through to the
        // range check.
        if (index >= args.Length || args[index].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{Command}: {option} needs a value");
        }

        return args[index++];
    }

    public int PositiveInt(string option) => IntInRange(option, 1, int.MaxValue);

    public int IntInRange(string option, int min, int max)
    {
        var text = Value(option);
        // A number too large for an int fails to parse and gets the same message as one out of
        // range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new UsageException($"{Command}: {option} must be a whole number from {min} to {max}, got '{text}'");
        }

        return value;
    }

    /// <summary>"WxH" with both sides in 64..8192.</summary>
    public (int Width, int Height) Size(string option)
    {
        var text = Value(option);
        var parts = text.Split('x', 'X');
        // Only bare digits parse, so a sign, a space or an empty side as in "540x" is refused, and
        // "1x2x3" fails on its three parts.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 64 and <= 8192 && h is >= 64 and <= 8192)
        {
            return (w, h);
        }

        throw new UsageException($"{Command}: {option} must look like 540x960 (each side 64..8192), got '{text}'");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the caller writes the throw and the
    /// compiler knows that the branch ends there.
    /// </summary>
    public static UsageException Unknown(string command, string option) =>
        new($"{command}: unknown option '{option}' (see '{command} --help')");
}
