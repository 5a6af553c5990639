using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// A fresh engine on the headless clock (60 frames a second), a private data folder, the container and the
/// game's registries reset, and the game log captured with the engine time of each line.
/// </summary>
public abstract class AppFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    protected readonly List<(float time, string line)> Lines = new();

    /// <summary>Errors and exceptions the engine console received from this test's own work.</summary>
    protected readonly List<string> Errors = new();

    // This test's thread and every task it starts carry this scope along; a background save another test
    // started (tests run in parallel) carries that test's, a finalizer none.
    private static readonly AsyncLocal<AppFixture?> running = new();
    protected readonly string Folder;

    /// <param name="backend">the drawing backend; the headless one when none (a recording one lets a test see what was drawn)</param>
    protected AppFixture(Gemhive.Platform.Rendering.IRenderBackend? backend = null)
    {
        // inside the run's own temporary home: a save still writing after the test has ended goes with the run
        Folder = Path.Combine(Gemhive.Tests.TestHome.Root, "app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Engine = backend == null ? Engine.Reset() : Engine.Reset(backend);
        Resources.ResetForTests();
        Application.ResetForTests();
        Application.SetCommandLine(new[] { "--data-dir", Folder });
        Application.isPlaying = true;
        PlayerPrefs.ResetForTests();
        Gemhive.Platform.Application.isDataFolderOpen = true;
        running.Value = this;
        Log.addBreadcrumb += OnLine;
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += OnConsole;
    }

    private void OnConsole(string message, string stackTrace, Gemhive.Platform.Diagnostics.LogType type)
    {
        if (running.Value == this && type is Gemhive.Platform.Diagnostics.LogType.Error or Gemhive.Platform.Diagnostics.LogType.Exception or Gemhive.Platform.Diagnostics.LogType.Assert)
        {
            lock (Errors)
            {
                Errors.Add(message);
            }
        }
    }

    protected Engine Engine { get; }

    // only the test's own thread: a context finalizer logs on the finalizer thread while a test reads the lines
    private readonly int thread = Environment.CurrentManagedThreadId;

    private void OnLine(string line)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            Lines.Add((Gemhive.Platform.Core.Time.unscaledTime, StripStamp(line)));
        }
    }

    /// <summary>The line without its time stamp and severity.</summary>
    private static string StripStamp(string line)
    {
        int at = line.IndexOf("] ", StringComparison.Ordinal);
        return at < 0 ? line : line[(at + 2)..];
    }

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>What the running application's container gives for <typeparamref name="T"/>, as a screen takes it.</summary>
    protected static T Bound<T>() => Context.FirstContext!.InjectionBinder.GetInstance<T>();

    /// <summary>A match made from the match template under the running application.</summary>
    protected GameContext NewMatch()
    {
        GameObject template = Resources.Load<GameObject>(GameStartup.MATCH_TEMPLATE)!;
        GameObject match = EngineObject.Instantiate(template, GameObject.FindWithTag(AppConstants.GAME_ROOT_TAG)!.transform);
        Step();
        return match.GetComponent<GameContextView>()!.context!;
    }

    /// <summary>Steps until the condition holds; fails after the given game seconds.</summary>
    protected void StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (int i = 0; i < maxSeconds / Frame && !condition(); i++)
        {
            Engine.Step(Frame);
        }
        Assert.True(condition(), "not reached within " + maxSeconds + " s of game time");
    }

    protected float? TimeOf(string line) => Lines.FirstOrDefault(l => l.line == line).line == null ? null : Lines.First(l => l.line == line).time;

    protected bool Logged(string prefix) => Lines.Any(l => l.line.StartsWith(prefix, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Log.addBreadcrumb -= OnLine;
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= OnConsole;
        BindApplication.Get<MediatorList>(AppState.Current).RemoveAll();
        Context.ResetForTests();
        Application.ResetForTests();
        PlayerPrefs.ResetForTests();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
