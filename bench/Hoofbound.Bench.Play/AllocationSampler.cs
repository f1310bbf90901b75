using System.Diagnostics.Tracing;

namespace Hoofbound.Bench.Play;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts
/// them by type, to say what the allocated bytes were made of. Only with --alloc-types.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTickId = 10;
    private readonly Dictionary<string, long> bytesByType = new();
    private bool listening;

    public void Start() => listening = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The GC keyword at verbose level carries the allocation samples.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventId != AllocationTickId || e.Payload == null || e.PayloadNames == null) return;
        var type = Read(e, "TypeName") as string ?? "?";
        var amount = Read(e, "AllocationAmount64") is ulong big ? (long)big : Read(e, "AllocationAmount") is uint small ? small : 0;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print(int top = 25)
    {
        lock (bytesByType)
        {
            var total = bytesByType.Values.Sum();
            Console.WriteLine($"allocation samples by type (about {total / 1024} KB sampled):");
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"  {bytes * 100.0 / Math.Max(1, total),5:0.0}%  {type}");
        }
    }

    private static object? Read(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i] : null;
    }
}
