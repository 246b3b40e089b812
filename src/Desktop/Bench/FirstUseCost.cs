namespace Tindral.Desktop.Bench;

/// <summary>What a frame paid for first use: JIT time and methods compiled on the game's thread, and the oldest generation collected (null for none).</summary>
public readonly record struct FirstUseCost(double JitMs, long JitMethods, int? CollectedGeneration = null)
{
    /// <summary>"JIT 4.1 ms (37 methods), gen1 collection", or empty when the frame paid neither.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        if (JitMethods > 0)
        {
            parts.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"JIT {JitMs:0.0} ms ({JitMethods} methods)"));
        }

        if (CollectedGeneration is { } generation)
        {
            parts.Add($"gen{generation} collection");
        }

        return string.Join(", ", parts);
    }
}
