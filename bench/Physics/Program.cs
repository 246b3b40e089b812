/*
 * Picks a benchmark from the command line and returns its exit code.
 */
using System.Globalization;
using Tindral.Bench;

// A bad count such as "--count 0" makes Count return null, so the props arm fails and the
// arguments fall through to Usage.
return args switch
{
    ["physics", "props", .. var rest] when Count(rest, 200) is { } props => PropRestBenchmark.Run(props, 1000),
    ["physics", .. var rest] when rest is [] or ["--steps", _] => PhysicsBenchmark.Run(rest),
    _ => Usage(),
};

// "--count N" or nothing (the default); null for anything else.
static int? Count(string[] rest, int fallback) => rest switch
{
    [] => fallback,
    ["--count", var text] when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 => n,
    _ => null,
};

static int Usage()
{
    Console.Error.WriteLine("usage: bench physics [--steps N] | bench physics props [--count N]");
    return 2;
}
