/*
 * Compares a thread with the recorded main thread; false while none is recorded.
 */
namespace Vaspo.ThreadSafe;

public static class ThreadExtensions
{
    public static bool IsMainThread(this Thread thread) =>
        Unity3D.Threads.MainThread is { } main && thread == main;
}
