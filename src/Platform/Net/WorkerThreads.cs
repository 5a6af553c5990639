namespace Gemhive.Platform.Net;

/// <summary>Threads for transfers and their watchdogs: always background threads, so they never hold the process open.</summary>
public static class WorkerThreads
{
    public static Thread Start(string name, Action body)
    {
        var thread = new Thread(() => body()) { IsBackground = true, Name = name };
        thread.Start();
        return thread;
    }
}
