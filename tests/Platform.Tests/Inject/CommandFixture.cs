/*
 * Supplies the signals and commands that the command binder tests wire together. Create binds a
 * new Journal into a new binder, and each Logged command gets that journal injected, so a test
 * reads only what its own binder ran. A subclass puts its behaviour in Work, which Logged calls
 * after recording the run. Waiting.Open and Reentrant.Depth are static instead and must be reset
 * between tests.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

/// <summary>Commands that write what they did into a shared journal.</summary>
public static class CommandFixture
{
    public class Journal
    {
        public List<string> Lines { get; } = new();

        public List<Command> Instances { get; } = new();
    }

    public class Holder<T>
    {
        public T? Value { get; set; }
    }

    public class PingSignal : Signal
    {
    }

    public class CountSignal : Signal<int>
    {
    }

    public class RichSignal : Signal<int, Holder<int>, Action<string>, Dictionary<string, List<int>>>
    {
    }

    public class PairSignal : Signal<int, int>
    {
    }

    public class SignalArgSignal : Signal<PingSignal>
    {
    }

    public abstract class Logged : Command
    {
        [Inject]
        protected Journal Journal { get; private set; } = null!;

        public override void Execute()
        {
            // Recorded before Work, so a command that throws or dispatches again still appears,
            // and an outer command stands before the inner ones it starts.
            Journal.Lines.Add(GetType().Name);
            Journal.Instances.Add(this);
            Work();
        }

        protected virtual void Work()
        {
        }
    }

    public class First : Logged
    {
    }

    public class Second : Logged
    {
    }

    public class Third : Logged
    {
    }

    /// <summary>Keeps itself alive until someone releases or fails it.</summary>
    public class Waiting : Logged
    {
        public static readonly List<Waiting> Open = new();

        protected override void Work()
        {
            // Retaining keeps the command from counting as finished when Execute returns. The list
            // then gives the test a handle for calling Release or Fail later.
            Retain();
            Open.Add(this);
        }
    }

    public class Throwing : Logged
    {
        protected override void Work() => throw new InvalidOperationException("broken");
    }

    public class Counting : Logged
    {
        [Inject]
        private int Count = default;

        protected override void Work() => Journal.Lines.Add("count " + Count);
    }

    public class Rich : Logged
    {
        /// <summary>
        /// The members stand in another order than the signal's values, and Table is declared as
        /// the interface of the Dictionary that is sent, so matching has to go by assignable type
        /// and not by position.
        /// </summary>
        [Inject]
        private Holder<int> Result { get; set; } = null!;

        [Inject]
        private Action<string> Callback { get; set; } = null!;

        [Inject]
        private int Cell = default;

        [Inject]
        private IDictionary<string, List<int>> Table { get; set; } = null!;

        protected override void Work()
        {
            Result.Value = Cell * 2;
            Callback("table " + Table.Count);
        }
    }

    public class Pair : Logged
    {
        /// <summary>
        /// From must stay declared before To: both are int, and the first value goes to the first
        /// member.
        /// </summary>
        [Inject]
        private int From = default;

        [Inject]
        private int To = default;

        protected override void Work() => Journal.Lines.Add(From + "->" + To);
    }

    public class Relay : Logged
    {
        [Inject]
        private PingSignal Next { get; set; } = null!;

        protected override void Work() => Next.Dispatch();
    }

    /// <summary>Dispatches its own signal once more from inside its execution.</summary>
    public class Reentrant : Logged
    {
        public static int Depth;

        [Inject]
        private PingSignal Ping { get; set; } = null!;

        protected override void Work()
        {
            // Only the first run finds 0 and dispatches; the nested run finds 1 and stops, which
            // bounds the recursion at two runs.
            if (Depth++ == 0)
            {
                Ping.Dispatch();
            }
        }
    }

    public static (InjectionBinder binder, CommandBinder commands, Journal journal) Create()
    {
        var binder = new InjectionBinder();
        var journal = new Journal();
        binder.Bind<Journal>().ToValue(journal);
        return (binder, new CommandBinder(binder), journal);
    }
}
