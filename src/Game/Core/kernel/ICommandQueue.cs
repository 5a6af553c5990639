namespace Vaspo.Kelto;

/// <summary>Two first-in first-out queues of deferred actions: one drained every frame, one at the turn end.</summary>
public interface ICommandQueue
{
    void Add(Action commandCall);

    bool HasNext { get; }

    void ExecuteNext();

    void AddTE(Action commandCall);

    bool HasNextTE { get; }

    void ExecuteNextTE();
}
