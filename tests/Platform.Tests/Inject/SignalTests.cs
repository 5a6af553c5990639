/*
 * Checks the listener rules of Signal in its forms with zero to four values. Listeners append to a
 * list or raise a counter, and the tests compare the result after one or more dispatches. The
 * rules covered are that equal listeners count once, that once-listeners leave before they run,
 * and that changes made during a dispatch respect removals at once but hold back additions.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class SignalTests
{
    [Fact]
    public void A_listener_is_kept_once_however_often_it_is_added()
    {
        var signal = new Signal<int>();
        var seen = new List<int>();
        Action<int> listener = seen.Add;

        signal.AddListener(listener);
        signal.AddListener(listener);
        // The listener is already permanent, so AddOnce neither adds a second entry nor turns it
        // into a once-listener: the count is still 1 after the dispatch.
        signal.AddOnce(listener);
        signal.Dispatch(1);

        Assert.Equal([1], seen);
        Assert.Equal(1, signal.ListenerCount);
    }

    [Fact]
    public void Two_delegates_of_one_method_on_one_object_count_as_one_listener()
    {
        var signal = new Signal();
        var counter = new Counter();

        signal.AddListener(counter.Hit);
        // Each use of counter.Hit makes a new delegate object, so duplicates must be found by
        // equality of target and method, not by reference.
        signal.AddListener(counter.Hit);
        signal.Dispatch();

        Assert.Equal(1, counter.Hits);
    }

    [Fact]
    public void Once_listeners_run_on_the_first_dispatch_only_even_when_it_nests()
    {
        var signal = new Signal();
        int calls = 0;
        signal.AddOnce(() =>
        {
            calls++;
            // The listener has to be removed before it is called, or this nested dispatch would
            // call it again without end.
            signal.Dispatch();
        });

        signal.Dispatch();
        signal.Dispatch();

        Assert.Equal(1, calls);
        Assert.Equal(0, signal.ListenerCount);
    }

    [Fact]
    public void Remove_and_remove_all_stop_listeners()
    {
        var signal = new Signal<string>();
        var seen = new List<string>();
        Action<string> first = s => seen.Add("a" + s);
        Action<string> second = s => seen.Add("b" + s);
        signal.AddListener(first);
        signal.AddListener(second);

        signal.RemoveListener(first);
        signal.Dispatch("1");
        signal.RemoveAllListeners();
        signal.Dispatch("2");

        Assert.Equal(["b1"], seen);
        Assert.Equal(0, signal.ListenerCount);
    }

    [Fact]
    public void Changes_during_a_dispatch_skip_removed_listeners_and_leave_added_ones_for_next_time()
    {
        var signal = new Signal();
        var seen = new List<string>();
        Action late = () => seen.Add("late");
        Action removed = () => seen.Add("removed");
        signal.AddListener(() =>
        {
            seen.Add("first");
            // Runs while the dispatch is under way, so the next listener in line must be skipped
            // although it was present at the start.
            signal.RemoveListener(removed);
            signal.AddListener(late);
        });
        signal.AddListener(removed);

        signal.Dispatch();
        Assert.Equal(["first"], seen);

        seen.Clear();
        signal.Dispatch();
        // The first listener adds late again on this pass, but it is already listed and so runs
        // once.
        Assert.Equal(["first", "late"], seen);
    }

    [Fact]
    public void Every_arity_hands_its_values_to_listeners_in_order()
    {
        var seen = new List<string>();
        var s0 = new Signal();
        var s1 = new Signal<int>();
        var s2 = new Signal<int, string>();
        var s3 = new Signal<int, string, bool>();
        var s4 = new Signal<int, string, bool, double>();
        s0.AddListener(() => seen.Add("0"));
        s1.AddListener(a => seen.Add($"{a}"));
        s2.AddListener((a, b) => seen.Add($"{a}{b}"));
        s3.AddListener((a, b, c) => seen.Add($"{a}{b}{c}"));
        s4.AddListener((a, b, c, d) => seen.Add($"{a}{b}{c}{d}"));

        s0.Dispatch();
        s1.Dispatch(1);
        s2.Dispatch(1, "x");
        s3.Dispatch(1, "x", true);
        s4.Dispatch(1, "x", true, 2.0);

        // The text shows the order of the values: true prints as "True" and 2.0 as "2", which
        // gives "1xTrue2" for four values.
        Assert.Equal(["0", "1", "1x", "1xTrue", "1xTrue2"], seen);
        Assert.Equal([typeof(int), typeof(string), typeof(bool), typeof(double)], s4.ParameterTypes);
    }

    private sealed class Counter
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
