namespace pirel.Base;

/// <summary>
/// The main-thread queue of one run as the framework holds it: the queue names its own type, and the run's end
/// drops what is queued and closes it to more.
/// </summary>
public interface IRunQueue
{
    void EndRun();
}
