/*
 * Gives each test its own engine, application settings and data folder, and removes them
 * afterwards. Tests move time only through Step and StepSeconds, so results do not depend on the
 * real clock.
 */
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Views;

/// <summary>A fresh engine with the board templates registered, stepped by a fixed clock.</summary>
public abstract class ViewsFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly List<string> errors = new();
    private readonly string dataFolder;

    protected ViewsFixture()
    {
        // The engine is replaced first, so that everything set up after it, up to the item
        // templates and the log listener, belongs to the new one.
        Engine = Engine.Reset();
        Resources.ResetForTests();
        Application.ResetForTests();
        // The random name keeps tests that run at the same time out of each other's files.
        dataFolder = Path.Combine(Path.GetTempPath(), "gemhive-views-" + Guid.NewGuid().ToString("N"));
        Application.SetCommandLine(new[] { "--data-dir=" + dataFolder });
        Application.isPlaying = true;
        EventManager.ResetForTests();
        ItemTemplates.Register();
        Debug.LogMessageReceived += OnLog;
    }

    protected Engine Engine { get; }

    /// <summary>Error lines logged since the test began.</summary>
    protected IReadOnlyList<string> Errors => errors;

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up, so at least the given time passes: 0.11 seconds is 6.6 frames and becomes 7.
    /// </summary>
    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    protected static ItemEvents.Event Ev(ItemEventId id, float delay = 0f, EventOptions? options = null) =>
        new() { id = id, delay = delay, options = options ?? new EventOptions() };

    /// <summary>A live object carrying one receiver, woken like a view's.</summary>
    protected static T Receiver<T>() where T : ComponentEventReceiverBase
    {
        var go = new GameObject(typeof(T).Name);
        return go.AddComponent<T>();
    }

    // Only this test's lines: the log's listeners hear every class running beside it.
    private void OnLog(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception && Engine.OfFlow?.App == Engine.App)
        {
            // The list is guarded because log lines can arrive from more than one thread.
            lock (errors)
            {
                errors.Add(message);
            }
        }
    }

    public virtual void Dispose()
    {
        // The log event outlives the test, and a listener left on it would keep this fixture alive
        // and collecting.
        Debug.LogMessageReceived -= OnLog;
        Application.ResetForTests();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, true);
        }
        GC.SuppressFinalize(this);
    }
}
