using System.Diagnostics.Tracing;

namespace Tindral.Desktop.Bench;

/// <summary>
/// The runtime's own allocation sampling (one event about every 100 KB allocated, naming the type that crossed
/// the mark), tallied by type: a cheap way to see where the garbage of a benchmark comes from.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public bool Recording { get; set; }

    public IReadOnlyList<(string Type, long Bytes)> Top(int count)
    {
        lock (gate)
        {
            return bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (!Recording || data.EventName is null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.PayloadNames is null)
        {
            return;
        }

        var type = data.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? data.Payload![t] as string ?? "?" : "?";
        var amount = data.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(data.Payload![a], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (gate)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }
}
