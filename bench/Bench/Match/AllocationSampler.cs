using System.Diagnostics.Tracing;
using System.Globalization;

namespace Gemhive.Bench.Match;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) and counts them by type, to show what a
/// loop allocates without a profiler attached. The ticks arrive late, on a thread of their own, so with
/// <see cref="Within"/> set only the ticks stamped inside a span <see cref="Begin"/> and <see cref="End"/> marked count.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly List<(DateTime at, string type, long amount)> ticks = new();
    private readonly List<(DateTime from, DateTime to)> spans = new();
    private readonly object gate = new();
    private DateTime spanStart;
    public bool Counting { get; set; }
    public bool Within { get; set; }

    /// <summary>With <see cref="Within"/>: the spans are the matches' set-ups, not their moves.</summary>
    public bool SetUp { get; set; }

    /// <summary>The sampler of this process while one runs, for the loop to mark its spans.</summary>
    public static AllocationSampler? Current { get; set; }

    public void Begin() => spanStart = DateTime.UtcNow;

    public void End()
    {
        lock (gate)
        {
            spans.Add((spanStart, DateTime.UtcNow));
        }
    }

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
            if (Within)
            {
                ticks.Add((e.TimeStamp.ToUniversalTime(), type, amount));
            }
            else
            {
                bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
            }
        }
    }

    private void CountTicksInSpans()
    {
        foreach ((DateTime at, string type, long amount) in ticks)
        {
            if (spans.Any(s => at >= s.from && at <= s.to))
            {
                bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
            }
        }
        ticks.Clear();
    }

    public void Report(int top)
    {
        lock (gate)
        {
            CountTicksInSpans();
            long total = Math.Max(1, bytesByType.Values.Sum());
            Console.WriteLine(!Within ? "allocation samples by type:" : SetUp ? "allocation samples by type, set-up only:" : "allocation samples by type, moves only:");
            foreach (KeyValuePair<string, long> pair in bytesByType.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5:F1} %  {1}", pair.Value * 100.0 / total, pair.Key));
            }
        }
    }
}
