using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Inject;

namespace Gemhive.Bench.Inject;

/// <summary>Dispatch of a signal bound to three pooled commands that take the dispatched value.</summary>
// In-process: the bench project's assembly name differs from its project file, which an out-of-process build cannot find.
[InProcess]
[MemoryDiagnoser]
public class SignalDispatchBenchmarks
{
    private const int Dispatches = 1000;

    private CellSignal signal = null!;
    private Tally tally = null!;

    public sealed class CellSignal : Signal<int>
    {
    }

    public sealed class Tally
    {
        public long Sum;
    }

    public abstract class CellCommand : Command
    {
        [Inject]
        private Tally Tally { get; set; } = null!;

        [Inject]
        private int Cell = default;

        public override void Execute() => Tally.Sum += Cell;
    }

    public sealed class FirstCommand : CellCommand
    {
    }

    public sealed class SecondCommand : CellCommand
    {
    }

    public sealed class ThirdCommand : CellCommand
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        var binder = new InjectionBinder();
        tally = new Tally();
        binder.Bind<Tally>().ToValue(tally);
        var commands = new CommandBinder(binder);
        commands.Bind<CellSignal>().To<FirstCommand>().To<SecondCommand>().To<ThirdCommand>().Pooled();
        signal = binder.GetInstance<CellSignal>();
        // Fill the pools so the measured dispatches run in steady state.
        signal.Dispatch(0);
    }

    [Benchmark(OperationsPerInvoke = Dispatches)]
    public long DispatchToThreePooledCommands()
    {
        for (int i = 0; i < Dispatches; i++)
        {
            signal.Dispatch(i);
        }
        return tally.Sum;
    }
}
