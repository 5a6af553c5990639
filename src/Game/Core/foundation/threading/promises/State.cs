/*
 * Stores everything a promise publishes in one object, so that replacing a single reference
 * changes it all together. Promise<T> starts with CreateUnfulfilled and swaps in the copies made
 * by the Set methods. These check no transitions; Promise<T>.Settle does that before calling them.
 */
namespace Promises;

/// <summary>The immutable state record of a promise; every change makes a new one.</summary>
public sealed class State<T>
{
    private readonly PromiseState _state;
    private readonly T _result;
    private readonly Exception? _error;
    private readonly float _progress;
    private readonly bool _allDelegatesCalled;

    private State(PromiseState state, T result, Exception? error, float progress, bool allDelegatesCalled)
    {
        _state = state;
        _result = result;
        _error = error;
        _progress = progress;
        _allDelegatesCalled = allDelegatesCalled;
    }

    public PromiseState state => _state;

    public T result => _result;

    public Exception? error => _error;

    public float progress => _progress;

    public bool allDelegatesCalled => _allDelegatesCalled;

    public static State<T> CreateUnfulfilled() => new(PromiseState.Unfulfilled, default!, null, 0f, false);

    /// <summary>
    /// Progress becomes 1 whatever was reported before, while SetFailed keeps it: a failure at 0.4
    /// stays at 0.4.
    /// </summary>
    public State<T> SetFulfilled(T result) => new(PromiseState.Fulfilled, result, null, 1.0f, false);

    public State<T> SetFailed(Exception error) => new(PromiseState.Failed, _result, error, _progress, false);

    public State<T> SetProgress(float progress) => new(_state, _result, _error, progress, _allDelegatesCalled);

    public State<T> SetAllDelegatesCalled() => new(_state, _result, _error, _progress, true);
}
