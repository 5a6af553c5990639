using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Core;

namespace Gemhive.Bench.Framework;

/// <summary>A line nobody reads (debug switch off, no listener, below the kit's minimum), through each log name: it should cost a check and allocate nothing.</summary>
[MemoryDiagnoser]
[InProcess]
public class UnreadLogBenchmark
{
    [GlobalSetup]
    public void Setup() => Engine.Reset();

    [Benchmark]
    public void FrameworkInfo() => pirel.Log.Info("unread");

    [Benchmark]
    public void PlainInfo() => pirel.Base.Log.Info("unread");

    [Benchmark]
    public void GameLogInfo() => Vaspo.Kelto.Log.Info("unread");

    [Benchmark]
    public void KitInfo() => Nubret.Vaspo.SDK.Logging.Log.Info("unread");

    [Benchmark]
    public void OlderKitDebug() => Vaspo.Foundation.Tools.Log.Debug("unread");
}
