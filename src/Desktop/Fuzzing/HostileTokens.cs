namespace Tindral.Desktop.Fuzzing;

/// <summary>JSON tokens that have broken readers before: numbers at and past every limit, wrong kinds, odd text.</summary>
public static class HostileTokens
{
    public static readonly IReadOnlyList<string> Numbers =
    [
        "1e39", "-1e39", "1e308", "-1e308", "1e309", "3.4e38", "-3.4e38", "3.5e38", "1e30", "-1e30", "1e-45", "-0", "0",
        "-1", "1.5", "99", "1e6", "2147483647", "-2147483648", "2147483648", "9223372036854775808", "0.1", "12",
        "1" + new string('0', 10_000), "0." + new string('0', 5_000) + "1",

        // Sizes and places a window file still takes, none of which fits a monitor.
        "16384", "8193", "4097", "100000", "-100000", "-5000", "200",
    ];

    /// <summary>
    /// The last entry nests 200 arrays, past the default depth limit of 64 in System.Text.Json.
    /// </summary>
    public static readonly IReadOnlyList<string> Values =
    [
        "null", "true", "false", "\"\"", "\"text\"", "[]", "{}", "[null]", "[{}]", "\"" + new string('x', 100_000) + "\"",
        "\"\\u0000\"", "\"\\ud800\"", "{\"x\":null}", "[1,2,3]", new string('[', 200) + new string(']', 200),
    ];

    public static readonly IReadOnlyList<string> Garbage =
    [
        string.Empty, " ", "\uFEFF", "\0", "{", "}", "{\"", ",", "//", "/*", "NaN", "Infinity", "undefined", "\u00ff\u00fe",
    ];
}
