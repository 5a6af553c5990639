/// <summary>The injected main-thread queue; it hands its work to the queue object of the running engine.</summary>
public sealed class MainThreadQueue : ILoom
{
    public void QueueOnMainThread(Action action) => Loom.QueueOnMainThread(action);

    public void QueueOnMainThread(Action action, float time) => Loom.QueueOnMainThread(action, time);

    public void QueueOnMainThreadForDefaultButton(Action action) => Loom.QueueOnMainThreadForDefaultButton(action);

    public void QueueOnMainThreadForCloseButton(Action action) => Loom.QueueOnMainThreadForCloseButton(action);

    public void RunAsync(Action action) => Loom.RunAsync(action);

    public void CancelAll() => Loom.CancelAll();
}
