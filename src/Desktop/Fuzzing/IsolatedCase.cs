using System.Diagnostics;
using System.Globalization;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// Runs one case in a child process with a capped heap: a reader that reads a device or an oversized file
/// whole can take the memory of the machine, and the fuzz run (or a neighbour) would be killed with it.
/// The child is `bench fuzz --one TARGET:NUMBER`, which prints the result as one line.
/// </summary>
public static class IsolatedCase
{
    /// <summary>Far more than any case needs, far less than the machine has.</summary>
    private const long HeapLimitBytes = 1L << 30;

    private const char Separator = '|';

    public static bool Needs(FuzzCase fuzzCase) => fuzzCase.Kind is PlantedKind.LinkToDevice or PlantedKind.Oversized;

    public static FuzzResult Run(FuzzCase fuzzCase, TimeSpan limit)
    {
        var start = SelfProcess.StartInfo(
        [
            "bench", "fuzz", "--seed", fuzzCase.Seed.ToString(CultureInfo.InvariantCulture),
            "--one", string.Create(CultureInfo.InvariantCulture, $"{fuzzCase.Target}:{fuzzCase.Number}"),
        ]);
        start.RedirectStandardError = true;
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + HeapLimitBytes.ToString("x", CultureInfo.InvariantCulture);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            return new FuzzResult(fuzzCase, FuzzOutcome.Hung, $"still running after {limit.TotalSeconds:0} s (in its own process)");
        }

        child.WaitForExit();
        var line = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? string.Empty;
        return Parse(fuzzCase, line) ?? new FuzzResult(fuzzCase, FuzzOutcome.Crashed,
            $"its process ended with exit code {child.ExitCode}: {errors.Result.Split('\n').FirstOrDefault(l => l.Length > 0)}");
    }

    /// <summary>The one line the child prints: outcome, foreign files changed, detail.</summary>
    public static string Format(FuzzResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"{result.Outcome}{Separator}{result.ForeignChanged}{Separator}{result.Detail.ReplaceLineEndings("\\n")}");

    private static FuzzResult? Parse(FuzzCase fuzzCase, string line)
    {
        var parts = line.Split(Separator, 3);
        return parts.Length == 3 && Enum.TryParse<FuzzOutcome>(parts[0], out var outcome) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var changed)
            ? new FuzzResult(fuzzCase, outcome, parts[2].Replace("\\n", "\n", StringComparison.Ordinal), changed)
            : null;
    }
}
