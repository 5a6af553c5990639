/*
 * Runs an English and a Japanese application side by side and checks that neither sees the other's
 * state. The constructor builds both through Start, which gives each its own engine, framework and
 * container. Tests reach an application's services through its App record and advance it with
 * Step, which first makes that engine current. Static helpers act on the current engine, so code
 * that uses them must select it beforehand. Later tests restart one framework and check that the
 * old one drops its work while the other application carries on.
 */
using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using SystemLanguage = Gemhive.Platform.SystemLanguage;

namespace Gemhive.Game.Tests.Framework;

/// <summary>
/// Two applications in one process, each on its own engine with the game's templates, view roots, shipped texts
/// and framework bindings, stepped in turns: each sees only its own views, texts, events, queued work and gate.
/// </summary>
// the data folder and the content root are the process's
[RunsBesideOthers]
public sealed class TwoApplicationsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The popup gets this key as its content and shows the text for it in its application's
    /// language, which the two constants below hold.
    /// </summary>
    private const string Key = "heart_beyond_max";
    private const string English = "Your hearts are already full.";
    private const string Japanese = "ハートはもう満タンです。";

    /// <summary>
    /// Services are looked up in the container on each access. The container stays bound to the
    /// framework it was built with, so after a restart these still lead to the old one.
    /// </summary>
    private sealed record App(Engine Engine, AppFramework Framework, InjectionBinder Container)
    {
        public IUIManager Views => Container.GetInstance<IUIManager>();

        public ILocalization Texts => Container.GetInstance<ILocalization>();

        public ILoom Queue => Container.GetInstance<ILoom>();

        public IBlockInput Gate => Container.GetInstance<IBlockInput>();

        public IEventBus Events => Container.GetInstance<IEventBus>();
    }

    private sealed class Heard : BaseEventArg
    {
    }

    /// <summary>
    /// A new GUID gives each test its own folder, so parallel runs cannot delete each other's data.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-two-" + Guid.NewGuid().ToString("N"));
    private readonly App english;
    private readonly App japanese;

    public TwoApplicationsTests()
    {
        Directory.CreateDirectory(folder);
        Resources.ResetForTests();
        Application.ResetForTests();
        Application.SetCommandLine(new[] { "--data-dir", folder });
        Application.isPlaying = true;
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Font.Default = FontLibrary.Builtin();
        english = Start(SystemLanguage.English);
        // Start leaves its engine current, so each test begins with the Japanese one selected.
        japanese = Start(SystemLanguage.Japanese);
    }

    public void Dispose()
    {
        Engine.Reset();
        Application.ResetForTests();
        Gemhive.Platform.Application.isDataFolderOpen = false;
        Directory.Delete(folder, true);
    }

    // What start-up does for the framework, on a fresh engine: the splash's framework, the game's templates,
    // the view roots, the container's framework bindings and the texts of the language.
    private static App Start(SystemLanguage language)
    {
        // The engine is made current first, because the registration, view roots and text loading
        // below take no engine and go by the current one.
        Engine engine = Engine.Use(Engine.Create());
        AppFramework framework = AppFramework.Start(engine);
        GameStartup.Register();
        UIRoots.Create(pirel.Base.AppFramework.Current);
        InjectionBinder container = BindApplication.NewContainer(engine.App);
        BindFramework.Bind(container, framework);
        BindCrossContextModels.BindModels(container);
        // Each signal type is bound to itself as a singleton, so senders and receivers within one
        // container share the same instance.
        foreach (Type signal in BindCrossContextSignals.Signals)
        {
            container.Bind(signal).To(signal).ToSingleton();
        }
        container.Bind<IAudioService>().To<HeadlessAudioService>().ToSingleton();
        var app = new App(engine, framework, container);
        app.Views.SetInjector(container);
        // The language is set before the texts are loaded.
        app.Texts.SetCurrentLanguage(language);
        pirel.Localization.LoadWithJsonResourcesOrLocalPath(RefreshFromConfig.CONFIG_PATH, true);
        Step(app);
        return app;
    }

    private static void Step(App app, int frames = 1)
    {
        // Selecting the engine here lets tests step the applications in turns without restoring
        // the current one themselves.
        Engine.Use(app.Engine);
        for (int i = 0; i < frames; i++)
        {
            app.Engine.Step(Frame);
        }
    }

    private static string Shown(Component view) => string.Join("|", view.GetComponentsInChildren<Text>(true).Select(t => t.text));

    [Fact]
    public void Each_opens_the_same_view_and_sees_only_its_own_with_its_own_texts()
    {
        Engine.Use(english.Engine);
        PopupMessageView_UGUI? first = english.Views.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { content = Key });
        Step(english);
        Assert.NotNull(first);
        // The Japanese application is asked before it opens its own popup, so a view found here
        // could only be the English one.
        Assert.Null(japanese.Views.GetUIComponent<PopupMessageView_UGUI>());

        Engine.Use(japanese.Engine);
        PopupMessageView_UGUI? second = japanese.Views.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { content = Key });
        Step(japanese);
        // The English application is stepped once more after the Japanese popup opened, so that a
        // shared language or view list would show in its texts.
        Step(english);

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(first, english.Views.GetUIComponent<PopupMessageView_UGUI>());
        Assert.Same(second, japanese.Views.GetUIComponent<PopupMessageView_UGUI>());
        Assert.Contains(English, Shown(first!));
        Assert.DoesNotContain(Japanese, Shown(first!));
        Assert.Contains(Japanese, Shown(second!));
        Assert.Equal(English, english.Texts.GetText(Key));
        Assert.Equal(Japanese, japanese.Texts.GetText(Key));
        Assert.Equal(SystemLanguage.Japanese, japanese.Texts.GetCurrentLanguage());

        english.Views.CloseUI<PopupMessageView_UGUI>();
        Step(english);
        Assert.Null(english.Views.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
        // Closing the popup in one application must leave the same view type open in the other.
        Assert.Same(second, japanese.Views.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void An_event_raised_in_one_is_not_heard_in_the_other()
    {
        var heard = new List<string>();
        var owner = new object();
        english.Events.AddEvent<Heard>(owner, (_, _) => heard.Add("english"));

        japanese.Events.Raise(null, new Heard());
        // The bus must not even know the event type, which is stricter than the handler staying
        // silent.
        Assert.False(japanese.Events.HasEventID<Heard>());
        Assert.Empty(heard);

        english.Events.Raise(null, new Heard());
        Assert.Equal(["english"], heard);
    }

    [Fact]
    public void Queued_work_runs_on_its_own_engine_s_frames_only_also_when_queued_from_a_pool_thread()
    {
        var ran = new List<string>();
        // Queued first but run last: it waits for a frame of the English engine, however often the
        // other one steps.
        english.Queue.QueueOnMainThread(() => ran.Add("english"));
        Engine.Use(japanese.Engine);
        using var queued = new ManualResetEventSlim();
        // pool-thread work carries the engine it was started from: the shim queues on that engine's application
        japanese.Queue.RunAsync(() =>
        {
            Loom.QueueOnMainThread(() => ran.Add("japanese"));
            queued.Set();
        });
        // The signal is set after the work is queued, so once the wait returns, the steps below
        // cannot miss it.
        Assert.True(queued.Wait(10_000));

        Step(japanese, 3);
        Assert.Equal(["japanese"], ran);
        Step(english);
        Assert.Equal(["japanese", "english"], ran);
    }

    [Fact]
    public void A_locked_gate_blocks_its_own_application_only()
    {
        english.Gate.Lock();
        Assert.True(english.Gate.IsBlocked);
        Assert.False(japanese.Gate.IsBlocked);
        // Released before the second half, otherwise the English gate would still be blocked by
        // its own lock.
        english.Gate.Unlock();

        japanese.Gate.Lock(1f);
        Assert.True(japanese.Gate.IsBlocked);
        Assert.False(english.Gate.IsBlocked);
        // A lock with a time opens by itself: 70 frames of a sixtieth are about 1.17 seconds, just
        // over the one second asked for.
        Step(japanese, 70);
        Assert.False(japanese.Gate.IsBlocked);
    }

    [Fact]
    public void A_restart_on_one_engine_gives_it_a_fresh_framework_and_leaves_the_other_alone()
    {
        var ran = new List<string>();
        var owner = new object();
        english.Queue.QueueOnMainThread(() => ran.Add("old"));
        english.Events.AddEvent<Heard>(owner, (_, _) => ran.Add("old heard"));
        japanese.Events.AddEvent<Heard>(owner, (_, _) => ran.Add("japanese heard"));

        // This ends the English framework and puts a new one on the same engine. The work and
        // listener registered above belong to the old one and must go with it.
        AppFramework next = AppFramework.Start(english.Engine);
        Engine.Use(english.Engine);
        // The record's container still hands out the ended framework's queue, so this covers work
        // that arrives after the end.
        english.Queue.QueueOnMainThread(() => ran.Add("queued on the old one"));
        Step(english, 2);

        Assert.NotSame(english.Framework, next);
        Assert.Same(next, AppFramework.For(english.Engine));
        Assert.True(english.Framework.Ended);
        Assert.False(english.Events.HasEventID<Heard>());
        Assert.False(next.Events.HasEventID<Heard>());
        Assert.NotSame(ScreensRun.Of(english.Framework).ViewManager, ScreensRun.Of(next).ViewManager);
        // The language is kept per framework, so the English setting is not carried over.
        Assert.Equal(string.Empty, pirel.LocalizationTexts.Of(next).GetCurrentLanguageString());
        Assert.Empty(ran);

        // The same owner object registered on both buses, so ending one framework must not remove
        // the owner's listener from the other.
        japanese.Events.Raise(null, new Heard());
        Assert.Equal(["japanese heard"], ran);
        Assert.Same(japanese.Framework, AppFramework.For(japanese.Engine));
        Assert.Equal(Japanese, japanese.Texts.GetText(Key));
    }

    // the queue is made by its first user: one first asked for after its run ended drops its work like the rest
    [Fact]
    public void An_ended_framework_s_queue_made_late_takes_no_work()
    {
        Engine engine = Engine.Use(Engine.Create());
        AppFramework ended = AppFramework.Start(engine);
        // The second start on the same engine ends the first framework before its queue was ever
        // asked for.
        AppFramework.Start(engine);
        var ran = new List<string>();

        MainThreadQueue late = MainThreadQueue.Of(ended);
        late.QueueOnMainThread(() => ran.Add("late"));
        engine.Step(Frame);
        engine.Step(Frame);

        Assert.True(ended.Ended);
        // The late queue is still created once and kept, so repeated lookups return the same
        // object even though its work is dropped.
        Assert.Same(late, MainThreadQueue.Of(ended));
        Assert.Empty(ran);
    }
}
