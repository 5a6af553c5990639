/// <summary>
/// The application's main-thread queue, taken by injection: actions for the next frame or after a delay in
/// scaled game time, and pool-thread work with a cap on how many run at once.
/// </summary>
public interface ILoom
{
    void QueueOnMainThread(Action action);

    void QueueOnMainThread(Action action, float time);

    /// <summary>After a default button's press animation.</summary>
    void QueueOnMainThreadForDefaultButton(Action action);

    /// <summary>After a close button's animation.</summary>
    void QueueOnMainThreadForCloseButton(Action action);

    /// <summary>Runs the action on a pool thread, waiting while the cap is reached.</summary>
    void RunAsync(Action action);

    /// <summary>Drops every queued action (a restart).</summary>
    void CancelAll();
}
