using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Testing;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>A fresh engine with the three layer roots, the input gate and the probe views registered.</summary>
public abstract class UiFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    /// <param name="container">false: the screens get nothing until a test hands the view manager its container</param>
    protected UiFixture(bool container = true)
    {
        Engine.Reset();
        Resources.ResetForTests();
        Application.ResetForTests();
        Application.isPlaying = true;
        Font.Default = FontLibrary.Builtin();
        EventManager.ResetForTests();
        pirel.ActionS.ResetForTests();
        Loom.ResetForTests();
        TestGate.Reset();
        app = Engine.Current.App;
        Debug.LogMessageReceived += Collect;
        Harness = new UiHarness();
        UIRoots.Create(pirel.Base.AppFramework.Current);
        if (container)
        {
            // the views take the framework's services, as in the game
            this.container = NewContainer();
        }
        ProbeLog.Keep(pirel.Base.AppFramework.Current, probeLog);
        UIViewTemplates.Register<ProbeView>(() => Probe<ProbeView>());
        UIViewTemplates.Register<OverlayProbe>(() => Probe<OverlayProbe>());
        UIViewTemplates.Register<TwinProbe>(() => Probe<TwinProbe>());
        UIViewTemplates.Register<SilentProbe>(() => Probe<SilentProbe>());
        Step();
    }

    protected UiHarness Harness { get; }

    private InjectionBinder? container;

    /// <summary>
    /// The container the view manager fills the screens from: the framework, the game's shared models and
    /// signals, the offline backend and silent audio.
    /// </summary>
    protected InjectionBinder Container => container ??= NewContainer();

    /// <summary>Puts a test's own object in place of what the screens take for <typeparamref name="T"/>.</summary>
    protected T Use<T>(T value)
        where T : class
    {
        Container.Unbind<T>();
        Container.Bind<T>().ToValue(value);
        return value;
    }

    /// <summary>Records what the screens opened from here on play, in place of the silent audio.</summary>
    protected SoundLog Listen()
    {
        var log = new SoundLog();
        Use<IAudioService>(log);
        return log;
    }

    private static InjectionBinder NewContainer()
    {
        InjectionBinder binder = InjectionBinder.FallingBackTo(BindApplication.Into(Gemhive.Platform.AppState.Current));
        BindFramework.Bind(binder, pirel.Base.AppFramework.Current);
        BindCrossContextModels.BindModels(binder);
        foreach (Type signal in BindCrossContextSignals.Signals)
        {
            binder.Bind(signal).To(signal).ToSingleton();
        }
        binder.Bind<Quenda.Services.IQuendaService>().To<Quenda.Services.OfflineQuendaService>().ToSingleton();
        binder.Bind<IAudioService>().To<HeadlessAudioService>().ToSingleton();
        binder.Bind<ISaveScheduler>().To<HeldSaves>().ToSingleton();
        binder.Bind<ILedger>().To<Vaspo.Kelto.Ledger>().ToSingleton();
        UIManager.SetInjector(binder);
        return binder;
    }

    private readonly AppState app;
    private readonly ProbeLog probeLog = new();

    protected List<string> Errors { get; } = new();

    /// <summary>Every life-cycle call of this test's probe views, as "View.Handler".</summary>
    public List<string> Calls => probeLog.Calls;

    protected void Step(int frames = 1, float delta = Frame) => Harness.Step(frames, delta);

    /// <summary>Frames worth the given seconds.</summary>
    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    private static GameObject Probe<T>()
        where T : Component
    {
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<T>();
        if (typeof(T) == typeof(TwinProbe))
        {
            root.AddComponent<SecondOpener>();
        }
        return root;
    }

    // Only this test's lines: the log's listeners hear every class running beside it.
    private void Collect(string message, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception && Engine.OfFlow?.App == app)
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
        // the view manager is the run's: screens left open would answer the next test's look-ups
        FreshRun.On(Engine.Current);
        Application.ResetForTests();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A view that records each life-cycle call it gets.</summary>
public class ProbeView : GameBehaviour
{
    public BaseEventArg? lastArg;

    protected void Record(string handler, BaseEventArg? arg)
    {
        lastArg = arg;
        ProbeLog.Add(GetType().Name + "." + handler);
    }

    private void OnUIPreload(BaseEventArg? arg) => Record("OnUIPreload", arg);

    private void OnUIInit(BaseEventArg? arg) => Record("OnUIInit", arg);

    private void OnUIOpen(BaseEventArg? arg) => Record("OnUIOpen", arg);

    private void OnUIHide(BaseEventArg? arg) => Record("OnUIHide", arg);

    private void OnUIResume(BaseEventArg? arg) => Record("OnUIResume", arg);

    private void OnUIClose(BaseEventArg? arg) => Record("OnUIClose", arg);

    private void WillUIPopup(BaseEventArg? arg) => Record("WillUIPopup", arg);
}

[UILayer(1)]
public class OverlayProbe : ProbeView
{
}

/// <summary>Two components declaring the same handler: the earlier component is called first.</summary>
public class TwinProbe : ProbeView
{
}

public class SecondOpener : GameBehaviour
{
    public void OnUIOpen(BaseEventArg? arg) => ProbeLog.Add("SecondOpener.OnUIOpen");
}

/// <summary>A view the back key passes over: it has no "WillUIPopup".</summary>
public class SilentProbe : GameBehaviour
{
    private void OnUIOpen(BaseEventArg? arg) => ProbeLog.Add("SilentProbe.OnUIOpen");
}

/// <summary>The probe views' calls, kept by the application the test runs, so classes side by side keep theirs apart.</summary>
public sealed class ProbeLog
{
    public List<string> Calls { get; } = new();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<pirel.Base.AppFramework, ProbeLog> ofRun = new();

    public static void Keep(pirel.Base.AppFramework run, ProbeLog log) => ofRun.AddOrUpdate(run, log);

    public static void Add(string call)
    {
        if (ofRun.TryGetValue(pirel.Base.AppFramework.Current, out ProbeLog? log))
        {
            log.Calls.Add(call);
        }
    }
}
