/*
 * Turns the autopilot command's arguments into one options object, with defaults for whatever is
 * left out. Parse walks the list once, handling flags itself and passing each name and value to
 * Set, which returns null or an error text. The first error ends the walk, and the caller gets
 * null instead of half-filled options.
 */
using System.Globalization;

namespace Tindral.Authoring;

/// <summary>The autopilot command's options; a bad value is an error naming it.</summary>
public sealed class AutopilotOptions
{
    public string LevelsFile { get; private set; } = Path.Combine("content", "levels.json");

    public string OutDir { get; private set; } = Path.Combine("content", "solutions");

    /// <summary>
    /// Null unless --level was given, so level 0 differs from no choice.
    /// </summary>
    public int? Level { get; private set; }

    public float Margin { get; private set; } = ClearanceWatch.DefaultMargin;

    public bool ShowHelp { get; private set; }

    /// <summary>Print every car's position every few frames while a car is driven (for authoring routes).</summary>
    public bool Trace { get; private set; }

    public static AutopilotOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AutopilotOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                o.ShowHelp = true;
                continue;
            }

            if (args[i] is "--trace")
            {
                o.Trace = true;
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{args[i]} needs a value";
                break;
            }

            // Arguments are evaluated left to right: for "--level 3" at index 0, Set gets args[0]
            // and args[1], and the loop resumes at 2.
            error = o.Set(args[i], args[++i]);
        }

        return error is null ? o : null;
    }

    private string? Set(string name, string value)
    {
        switch (name)
        {
            case "--levels":
                LevelsFile = value;
                return null;
            case "--out":
                OutDir = value;
                return null;
            // NumberStyles.None accepts digits only, so "-1" fails this guard and reaches the
            // shared error case below.
            case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var id):
                Level = id;
                return null;
            // The comparison also rejects NaN, which is never >= 0.
            case "--margin" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 0f:
                Margin = m;
                return null;
            case "--level" or "--margin":
                return $"{name}: '{value}' is not a valid value";
            default:
                return $"unknown option '{name}'";
        }
    }
}
