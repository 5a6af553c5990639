using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Inject;

namespace Gemhive.Bench.Inject;

/// <summary>
/// A match context's injections: an object with private members, some bound by the context and some by the shared
/// binder, built and injected by a binder that holds a few hundred keys, as a match's does.
/// </summary>
// In-process: the bench project's assembly name differs from its project file, which an out-of-process build cannot find.
[InProcess]
[MemoryDiagnoser]
public class InjectionBenchmarks
{
    private InjectionBinder binder = null!;
    private Part target = null!;

    public interface IShared
    {
    }

    public interface IOwn
    {
    }

    public sealed class Shared : IShared
    {
    }

    public sealed class Own : IOwn
    {
    }

    public sealed class Part
    {
        [Inject]
        private IShared first = null!;

        [Inject]
        private IOwn second = null!;

        [Inject]
        private Shared third = null!;

        [Inject]
        private Own fourth = null!;

        [Inject]
        private int count = -1;

        public int Seen => (first, second, third, fourth).GetHashCode() + count;
    }

    [GlobalSetup]
    public void Setup()
    {
        var shared = new InjectionBinder();
        binder = new InjectionBinder(shared);
        // A match binds a few hundred keys of its own.
        foreach (Type type in typeof(string).Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract).Take(300))
        {
            binder.Bind(type).ToSingleton().Weak();
        }
        shared.Bind<IShared>().To<Shared>().ToSingleton();
        shared.Bind<Shared>().ToSingleton();
        binder.Bind<IOwn>().To<Own>().ToSingleton();
        binder.Bind<Own>().ToSingleton();
        binder.Bind<int>().ToValue(3);
        binder.Bind<Part>();
        target = new Part();
        // Past the first builds, as every match after the first few is.
        for (int i = 0; i < 4; i++)
        {
            binder.GetInstance<Part>();
        }
    }

    [Benchmark]
    public Part BuildAndInject() => binder.GetInstance<Part>();

    [Benchmark]
    public Part InjectGiven() => binder.Inject(target);

    [Benchmark]
    public object ResolveShared() => binder.GetInstance<IShared>();
}
