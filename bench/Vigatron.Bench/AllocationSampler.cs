using System.Diagnostics.Tracing;

namespace Vigatron.Bench;

/// <summary>
/// Names what allocates: listens to the runtime's allocation ticks (one sample per ~100 KB) and counts them
/// by type, so a figure that shows bytes per frame can also say where they come from.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly object _gate = new();
    public bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int typeIndex = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int amountIndex = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        string type = typeIndex >= 0 ? e.Payload[typeIndex]?.ToString() ?? "?" : "?";
        long amount = amountIndex >= 0 && e.Payload[amountIndex] is ulong u ? (long)u : 100_000;
        lock (_gate) _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }

    public IEnumerable<KeyValuePair<string, long>> Top(int n)
    {
        lock (_gate) return _bytesByType.OrderByDescending(kv => kv.Value).Take(n).ToList();
    }
}
