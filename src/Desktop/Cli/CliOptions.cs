/*
 * Builds typed options for the commands, with the parsing of numbers, sizes, paths and fixed words
 * kept in one place. A parser that refuses a value records an error on the parse result and
 * returns null or the default merely to satisfy the option's type. CommandLineApp.Run stops on a
 * recorded error, so that substitute does not reach a command. Defaults come from factories and
 * skip the parsers, so a caller must pass defaults that already satisfy the range or word list.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tindral.Desktop.Cli;

/// <summary>
/// Option builders shared by every command, so that one kind of value has one parser, one range and
/// one wording of its error everywhere (a screen size means the same in play and sim).
/// </summary>
public static class CliOptions
{
    /// <summary>
    /// Both limits are inclusive, apply to width and height separately, and are quoted in the error
    /// that ParseSize writes.
    /// </summary>
    public const int MinSide = 64;
    public const int MaxSide = 8192;

    /// <summary>
    /// Without a default, an option left out reads as null, which lets a command tell "not given"
    /// from any number typed. Leaving max at int.MaxValue also selects the "at least" wording in
    /// ParseInt.
    /// </summary>
    public static Option<int?> WholeNumber(string name, string description, int min = 1, int max = int.MaxValue) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = r => ParseInt(r, name, min, max),
        };

    /// <summary>
    /// The fallback to defaultValue covers only a refused value, for which ParseInt has already
    /// recorded the error; it does not quietly accept bad input.
    /// </summary>
    public static Option<int> WholeNumber(string name, string description, int defaultValue, int min, int max) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = _ => defaultValue,
            CustomParser = r => ParseInt(r, name, min, max) ?? defaultValue,
        };

    public static Option<float> Decimal(string name, string description, float defaultValue, float min) =>
        new(name)
        {
            Description = description,
            HelpName = "M",
            DefaultValueFactory = _ => defaultValue,
            CustomParser = r =>
            {
                var text = r.Tokens[0].Value;
                // The invariant culture keeps the point as decimal separator on any machine, so
                // "1.5" parses and "1,5" does not. TryParse also accepts "NaN", "Infinity" and
                // exponents, and IsFinite turns away the values that are not real quantities. With
                // min 0.5, "0.5" passes and "0.4" gets the error.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= min)
                {
                    return value;
                }

                r.AddError($"{name} must be a number of at least {min.ToString(CultureInfo.InvariantCulture)}, got '{text}'");
                return defaultValue;
            },
        };

    /// <summary>"WxH" with both sides in <see cref="MinSide"/>..<see cref="MaxSide"/>.</summary>
    public static Option<ScreenSize> Size(string name, string description, int width, int height) =>
        new(name)
        {
            Description = description,
            HelpName = "WxH",
            DefaultValueFactory = _ => new ScreenSize(width, height),
            CustomParser = r => ParseSize(r, name) ?? new ScreenSize(width, height),
        };

    /// <summary>A file that must exist when the command starts.</summary>
    public static Option<string?> ExistingFile(string name, string description) =>
        new(name)
        {
            Description = description,
            HelpName = "FILE",
            CustomParser = r =>
            {
                var path = r.Tokens[0].Value;
                // The path is returned as typed, not made full, so a relative one still depends on
                // the working folder when the command opens it.
                if (File.Exists(path))
                {
                    return path;
                }

                r.AddError($"{name} {path}: no such file");
                return null;
            },
        };

    /// <summary>
    /// There is no parser here, so any text is accepted and null means the option was left out. A
    /// command needing a particular form must check it itself.
    /// </summary>
    public static Option<string?> Text(string name, string description, string helpName) =>
        new(name) { Description = description, HelpName = helpName };

    public static Option<string> Text(string name, string description, string helpName, string defaultValue) =>
        new(name) { Description = description, HelpName = helpName, DefaultValueFactory = _ => defaultValue };

    public static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>One of a fixed set of words.</summary>
    public static Option<string> Choice(string name, string description, IReadOnlyList<string> words, string defaultWord) =>
        new(name)
        {
            Description = description,
            HelpName = string.Join('|', words),
            DefaultValueFactory = _ => defaultWord,
            CustomParser = r =>
            {
                var text = r.Tokens[0].Value;
                // The comparison is exact, including case, because the word is handed on unchanged
                // for commands to compare.
                if (words.Contains(text))
                {
                    return text;
                }

                // The last word is joined with "or", so words a, b and c read "a, b or c".
                r.AddError($"{name} must be {string.Join(", ", words.SkipLast(1))} or {words[^1]}, got '{text}'");
                return defaultWord;
            },
        };

    /// <summary>The player's data folder option; commands say in its description which folder is the default.</summary>
    public static Option<string?> DataDir(string defaultMeaning) =>
        Text("--data-dir", $"folder for saves, settings and logs (default {defaultMeaning})", "DIR");

    /// <summary>A level database to read; left out, the shipped one (a full path, whatever the working folder).</summary>
    public static Option<string?> LevelsFile()
    {
        var option = ExistingFile("--levels", "level database; the game's own content/levels.json unless given");
        // The default does not pass through the existence check of ExistingFile.
        // CommandLineApp.Run covers a missing shipped file instead: it recognises this left-out
        // option by its default lying in the content folder and answers with the install message.
        option.DefaultValueFactory = _ => ShippedContent.LevelsFile;
        return option;
    }

    /// <summary>Where a command writes solutions: the solutions folder beside the <paramref name="levels"/> it reads (the shipped one's unless given).</summary>
    public static Option<string> SolutionsOut(Option<string?> levels) =>
        new("--out")
        {
            Description = "folder the solutions are written to as level-ID.jsonl; the solutions folder beside the level database unless given",
            HelpName = "DIR",
            DefaultValueFactory = r => ShippedContent.SolutionsBeside(r.GetValue(levels) ?? ShippedContent.LevelsFile),
        };

    /// <summary>An output folder that is made in the working folder unless given; its full path is taken when parsed.</summary>
    public static Option<string> WorkingFolderOutput(string name, string description, string folderName) =>
        new(name)
        {
            Description = $"{description}; ./{folderName} in the working folder unless given",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.GetFullPath(folderName),
        };

    /// <summary>
    /// Zero is a valid level ID, hence the minimum of 0 instead of the usual 1; null means no level
    /// was named.
    /// </summary>
    public static Option<int?> LevelId(string description) => WholeNumber("--level", description, 0);

    /// <summary>
    /// Returns null after recording an error, so callers can supply their own substitute. Both ends
    /// of the range are inclusive.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string name, int min, int max)
    {
        var text = r.Tokens[0].Value;
        // A leading sign is allowed so that negative ranges work; where min is 1, "-5" parses but
        // then fails the range test. Text that is no number, has spaces or overflows an int fails
        // in TryParse, and all these cases share one message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }

        // A max of int.MaxValue stands for "no upper limit", and naming that figure would only
        // puzzle the user.
        r.AddError(max == int.MaxValue
            ? $"{name} must be a whole number of at least {min.ToString(CultureInfo.InvariantCulture)}, got '{text}'"
            : $"{name} must be a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{text}'");
        return null;
    }

    private static ScreenSize? ParseSize(ArgumentResult r, string name)
    {
        var text = r.Tokens[0].Value;
        var parts = text.Split('x', 'X');
        // Exactly two parts are needed, so "540" and "1x2x3" fail, and "540x" fails on its empty
        // second part. Digits only are allowed, without signs or spaces. "540x960" gives 540 by
        // 960, while "63x960" is refused because its width is below MinSide.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
        {
            return new ScreenSize(w, h);
        }

        r.AddError($"{name} must look like 540x960 (each side {MinSide}..{MaxSide}), got '{text}'");
        return null;
    }
}
