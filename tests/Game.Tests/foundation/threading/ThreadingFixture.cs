using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Promises;
using Vaspo.ThreadSafe;

namespace Gemhive.Game.Tests.Foundation.Threading;

/// <summary>A fresh headless engine and fresh queue singletons per test; collects logged failures.</summary>
public abstract class ThreadingFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected ThreadingFixture()
    {
        Engine = Engine.Reset();
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += Collect;
        Vaspo.Kelto.Log.addBreadcrumb += CollectGameLog;
    }

    protected Engine Engine { get; }

    protected List<string> Failures { get; } = new();

    protected List<string> GameLog { get; } = new();

    protected void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(delta);
        }
    }

    /// <summary>Steps frames until the condition holds (pool work finishes on its own schedule).</summary>
    protected void StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            Step();
            Thread.Sleep(1);
        }
        Assert.True(condition());
    }

    private void Collect(string message, string stackTrace, LogType type)
    {
        // Failures are reported once as exceptions; the game log's own copy of the line is not a second failure.
        if (type is LogType.Exception && TestLog.LoggedBy(Engine))
        {
            lock (Failures)
            {
                Failures.Add(message);
            }
        }
    }

    private void CollectGameLog(string line)
    {
        lock (GameLog)
        {
            GameLog.Add(line);
        }
    }

    public void Dispose()
    {
        Vaspo.Kelto.Log.addBreadcrumb -= CollectGameLog;
        Debug.LogMessageReceived -= Collect;
        Debug.WriteToConsole = true;
        GC.SuppressFinalize(this);
    }
}
