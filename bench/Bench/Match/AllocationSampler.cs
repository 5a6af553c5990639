using System.Diagnostics.Tracing;
using System.Globalization;

namespace Gemhive.Bench.Match;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) and counts them by type, to show what a
/// loop allocates without a profiler attached.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly object gate = new();
    public bool Counting { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }
        int typeAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeAt >= 0 ? e.Payload[typeAt]?.ToString() ?? "?" : "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt], CultureInfo.InvariantCulture) : 100_000;
        lock (gate)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    public void Report(int top)
    {
        lock (gate)
        {
            long total = Math.Max(1, bytesByType.Values.Sum());
            Console.WriteLine("allocation samples by type:");
            foreach (KeyValuePair<string, long> pair in bytesByType.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5:F1} %  {1}", pair.Value * 100.0 / total, pair.Key));
            }
        }
    }
}
