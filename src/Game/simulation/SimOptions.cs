/*
 * Parses the command line into an object whose properties start at their defaults. Parse walks the
 * arguments in order, handles the flags itself and passes each name and value pair to Apply, which
 * picks a converter. Apply and the converters return null on success or an error message, and the
 * first message ends parsing without a result. When an option is repeated, the last value wins.
 */
using System.Globalization;

namespace Tindral.Simulation;

/// <summary>The sim command's options, parsed strictly: a bad value is an error naming it.</summary>
public sealed class SimOptions
{
    public const string Usage =
        "usage: sim [--levels FILE] [--data-dir DIR] [--level ID] [--input FILE] [--fps 30] [--screen 1080x1920] " +
        "[--seed N] [--max-frames N] [--until complete|win|never] [--with-loading]";

    public string? LevelsFile { get; private set; }

    public string? DataDir { get; private set; }

    public int? Level { get; private set; }

    public string? InputFile { get; private set; }

    public int Fps { get; private set; } = 30;

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    public int Seed { get; private set; } = 1;

    /// <summary>
    /// Null leaves the limit to SimCommand, which derives it from the length of the input script.
    /// </summary>
    public int? MaxFrames { get; private set; }

    public SimUntil Until { get; private set; } = SimUntil.Win;

    public bool WithLoading { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Null and an error message when the arguments do not parse.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new SimOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                // Parsing goes on after the help flag, so a bad argument later in the list still
                // yields an error instead of the usage text.
                o.ShowHelp = true;
                continue;
            }

            if (name == "--with-loading")
            {
                o.WithLoading = true;
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }

            // Takes the next argument as it stands, even with a leading dash, which lets "--seed
            // -5" work. The increment keeps the loop from reading the value as an option name.
            var value = args[++i];
            error = o.Apply(name, value);
            if (error is not null)
            {
                return null;
            }
        }

        return o;
    }

    /// <summary>
    /// Stores one option, or returns the message to show. Names are matched exactly, including
    /// case.
    /// </summary>
    private string? Apply(string name, string value)
    {
        switch (name)
        {
            case "--levels":
                LevelsFile = value;
                return null;
            case "--data-dir":
                DataDir = value;
                return null;
            case "--input":
                InputFile = value;
                return null;
            case "--level":
                return ParseInt(name, value, 0, int.MaxValue, v => Level = v);
            case "--fps":
                return ParseInt(name, value, 1, 1000, v => Fps = v);
            case "--seed":
                return ParseInt(name, value, int.MinValue, int.MaxValue, v => Seed = v);
            case "--max-frames":
                return ParseInt(name, value, 1, int.MaxValue, v => MaxFrames = v);
            case "--screen":
                return ParseScreen(value);
            case "--until":
                return ParseUntil(value);
            default:
                return $"unknown option {name}";
        }
    }

    private static string? ParseInt(string name, string value, int min, int max, Action<int> set)
    {
        // Both bounds are inclusive. Leading signs and surrounding spaces are accepted, but
        // decimals and group separators are not, and a number too big for int fails like any other
        // bad text.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // "--fps 0" gives "--fps must be a whole number of at least 1, not '0'". For --seed
            // the minimum is int.MinValue, so the "of at least" part is dropped.
            return $"{name} must be a whole number{(min > int.MinValue ? $" of at least {min}" : string.Empty)}, not '{value}'";
        }

        set(v);
        return null;
    }

    private string? ParseScreen(string value)
    {
        // "1080x1920" splits into two parts; "1080" gives one and "1x2x3" three, and both are
        // refused. The separator is a lower-case x.
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
        {
            // Assigned after both halves have passed, digits only and 1 to 16384, so a bad value
            // never leaves half a size behind.
            ScreenWidth = w;
            ScreenHeight = h;
            return null;
        }

        return $"--screen must look like 1080x1920, not '{value}'";
    }

    /// <summary>
    /// Matches the exact lower-case words; "Win" is refused.
    /// </summary>
    private string? ParseUntil(string value)
    {
        switch (value)
        {
            case "complete":
                Until = SimUntil.Complete;
                return null;
            case "win":
                Until = SimUntil.Win;
                return null;
            case "never":
                Until = SimUntil.Never;
                return null;
            default:
                return $"--until must be complete, win or never, not '{value}'";
        }
    }
}
