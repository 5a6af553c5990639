using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

/// <summary>A binder carried to the next context of its kind keeps its signals with their commands and nothing else.</summary>
[RunsBesideOthers]
public class CarryOverTests
{
    public class Ping : Signal
    {
    }

    public class Later : Signal
    {
    }

    public class Model
    {
    }

    public class Count
    {
        public int runs;
    }

    public class CountPing : Command
    {
        [Inject] private Count count = null!;

        public override void Execute() => count.runs++;
    }

    private static bool IsSignal(Type type) => typeof(BaseSignal).IsAssignableFrom(type);

    [Fact]
    public void Each_carry_over_keeps_the_signals_with_their_commands_and_drops_the_rest_and_every_listener()
    {
        var binder = new InjectionBinder(new InjectionBinder());
        var commands = new CommandBinder(binder);
        binder.Bind<Count>().To<Count>().ToSingleton();
        commands.Bind<Ping>().To<CountPing>().Pooled();
        binder.Bind<Later>().To<Later>().ToSingleton();
        var ping = binder.GetInstance<Ping>();
        Count before = binder.GetInstance<Count>();
        var listeners = new List<Count> { Listen(ping) };

        for (int round = 1; round <= 3; round++)
        {
            binder.CarryOver(IsSignal);
            commands.EmptyPools();
            // what is not a signal goes; the signals stay, the same objects
            Assert.Null(binder.GetBinding<Count>());
            Assert.Null(binder.GetBinding<Model>());
            Assert.Same(ping, binder.GetInstance<Ping>());
            Assert.NotNull(binder.GetBinding<Later>());
            binder.Bind<Count>().To<Count>().ToSingleton();
            binder.Bind<Model>().ToValue(new Model());
            Count now = binder.GetInstance<Count>();
            Assert.NotSame(before, now);
            Count heard = Listen(ping);
            int ranBefore = before.runs;

            ping.Dispatch();
            // the pooled command runs on this round's count; of the listeners only this round's is called
            Assert.Equal(1, now.runs);
            Assert.Equal(ranBefore, before.runs);
            Assert.Equal(1, heard.runs);
            Assert.All(listeners, old => Assert.Equal(0, old.runs));
            // a signal first made after it was kept loses its listeners all the same
            listeners.Add(Listen(binder.GetInstance<Later>()));
            listeners.Add(heard);
            heard.runs = 0;
            before = now;
        }
        binder.CarryOver(IsSignal);
        binder.Bind<Count>().To<Count>().ToSingleton();
        binder.GetInstance<Later>().Dispatch();
        ping.Dispatch();
        Assert.All(listeners, old => Assert.Equal(0, old.runs));
    }

    // a listener of its own, counting its calls
    private static Count Listen(Signal signal)
    {
        var count = new Count();
        signal.AddListener(() => count.runs++);
        return count;
    }
}
