using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vaspo.Foundation.Json;

namespace Gemhive.Bench.Foundation;

/// <summary>
/// Parse and re-serialize a 1 MB configuration-like table through the game's node model,
/// against the JSON engine's own node model on the same text in the same run.
/// </summary>
// In-process: the bench project's assembly name differs from its project file, which an out-of-process build cannot find.
[InProcess]
[MemoryDiagnoser]
[Config(typeof(ThroughputConfig))]
public class JsonRoundTripBenchmarks
{
    internal static readonly string Text = ConfigurationText.Make(1 << 20);

    [Benchmark(Baseline = true)]
    public string EngineNodeModel() => JToken.Parse(Text).ToString(Formatting.None);

    [Benchmark]
    public string GameNodeModel() => JSON.Serialize(JSON.Deserialize(Text), false, 1, ' ');

    [Benchmark]
    public JSONNode? GameParseOnly() => JSON.Deserialize(Text);

    [Benchmark]
    public JToken EngineParseOnly() => JToken.Parse(Text);

    private sealed class ThroughputConfig : ManualConfig
    {
        public ThroughputConfig() => AddColumn(new MegabytesPerSecondColumn());
    }

    /// <summary>UTF-8 megabytes of the table handled per second.</summary>
    private sealed class MegabytesPerSecondColumn : IColumn
    {
        private static readonly double Megabytes = Encoding.UTF8.GetByteCount(Text) / (1024.0 * 1024.0);

        public string Id => nameof(MegabytesPerSecondColumn);

        public string ColumnName => "MB/s";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => "UTF-8 megabytes of the table per second";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            return statistics == null ? "-" : (Megabytes / (statistics.Mean / 1e9)).ToString("0.0");
        }

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
