using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Tests.Core;

/// <summary>A fresh headless engine per test, stepped with exact deltas; collects logged exceptions.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        Engine = Engine.Reset();
        Resources.ResetForTests();
        Debug.LogMessageReceived += Collect;
    }

    protected Engine Engine { get; }

    protected List<string> Errors { get; } = new();

    protected void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(delta);
        }
    }

    // Only this test's lines: the log's listeners hear every class running beside it.
    private void Collect(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Exception or LogType.Error && App.LogCapture.LoggedBy(Engine.App))
        {
            lock (Errors)
            {
                Errors.Add(message);
            }
        }
    }

    public void Dispose()
    {
        Debug.LogMessageReceived -= Collect;
        GC.SuppressFinalize(this);
    }
}
