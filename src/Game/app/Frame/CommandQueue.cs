namespace Vaspo.Kelto;

/// <summary>The deferred actions of the match, shared by every match of the application.</summary>
public class CommandQueue : ICommandQueue
{
    private readonly Queue<Action> _queue = new();
    private readonly Queue<Action> _queueTurnEnd = new();

    public bool HasNext => _queue.Count > 0;

    public bool HasNextTE => _queueTurnEnd.Count > 0;

    public void Add(Action commandCall) => _queue.Enqueue(commandCall);

    public void AddTE(Action commandCall) => _queueTurnEnd.Enqueue(commandCall);

    public void ExecuteNext() => Run(_queue, "ExecuteNext");

    public void ExecuteNextTE() => Run(_queueTurnEnd, "ExecuteNextTE");

    // One failing action is logged and dropped, so the actions behind it still run.
    private static void Run(Queue<Action> queue, string operation)
    {
        if (!queue.TryDequeue(out Action? action))
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("CommandQueue." + operation + " error: action failed exception=" + e, string.Empty);
        }
    }
}
