namespace Tindral.Desktop.Bench;

/// <summary>The conditions figures were taken under, printed first so that runs can be compared honestly.</summary>
public static class BenchEnvironment
{
    public static string Describe()
    {
#if DEBUG
        const string build = "Debug (figures are not comparable; use -c Release)";
#else
        const string build = "Release";
#endif
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset";
        return $"build {build}, {Environment.ProcessorCount} processors, LP_NUM_THREADS={threads}";
    }
}
