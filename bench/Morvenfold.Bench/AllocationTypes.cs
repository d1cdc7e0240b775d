using System.Diagnostics.Tracing;

namespace Morvenfold.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated, on any thread) and counts them
/// by type, so a stretch that allocates says what it allocates.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, int> samples = new();
    bool listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's own source: its GC keyword at verbose level carries the allocation ticks.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    public void Start()
    {
        lock (samples) samples.Clear();
        listening = true;
    }

    public string Stop()
    {
        listening = false;
        lock (samples)
            return samples.Count == 0 ? "none sampled" : string.Join(", ", samples.OrderByDescending(s => s.Value).Take(6).Select(s => $"{s.Key} ×{s.Value}"));
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var index = e.PayloadNames!.IndexOf("TypeName");
        if (index < 0) return;
        var type = e.Payload[index] as string ?? "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
