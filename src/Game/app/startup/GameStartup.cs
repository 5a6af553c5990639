using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Vaspo.Kelto;

/// <summary>
/// The game's scenes and templates, defined in code: "Splash" first, then "Loading" with the title and its
/// music, then "Main" with the services, the match root and the application context.
/// </summary>
public static class GameStartup
{
    public const string SPLASH_SCENE = "Splash";
    public const string RESTART_SCENE = "Restart";
    public const string MATCH_TEMPLATE = "Prefabs/Game/Game";
    public const string LOADING_HANDLER_TAG = LoadingHandler.TAG;
    public const string SPLASH_EMBLEM = "Splash Emblem";

    /// <summary>The splash draws on its own layer, so the loading scene's camera covers it once it is in.</summary>
    public const int SPLASH_LAYER = 8;

    private static readonly Color Night = new(0.05f, 0.05f, 0.12f);

    /// <summary>Defines everything and loads the first scene of the build; headless runs take the same road.</summary>
    public static void Start(bool headless) => Start(headless, afterFirstFrame: false);

    /// <summary>
    /// As <see cref="Start(bool)"/>; with <paramref name="afterFirstFrame"/> the framework's start, the start line,
    /// the build record and the templates, which the splash does not show, wait until the splash's first frame is on
    /// the screen (the splash waits half a second before it loads anything that needs them).
    /// </summary>
    public static void Start(bool headless, bool afterFirstFrame) => Start(headless, afterFirstFrame, splashEmblem: null);

    /// <summary>As <see cref="Start(bool, bool)"/>, the first splash showing the emblem <paramref name="splashEmblem"/> paints (<see cref="StartupArt.PaintEmblemAhead"/>).</summary>
    public static void Start(bool headless, bool afterFirstFrame, Task<Texture2D>? splashEmblem)
    {
        var root = new Root(pirel.Base.AppFramework.For(Engine.Current));
        // a window's first splash draws on the engine alone: the framework starts on its second frame
        root.frameworkWaits = afterFirstFrame && !headless;
        if (!root.frameworkWaits)
        {
            StartApplication(root.framework);
        }
        root.splashEmblem = splashEmblem;
        if (root.frameworkWaits)
        {
            root.splashShown = () =>
            {
                StartApplication(root.framework);
                root.framework = StartFramework(root.framework.Engine);
                RegisterTemplates(root);
            };
        }
        else if (afterFirstFrame)
        {
            root.splashShown = () => RegisterTemplates(root);
        }
        else
        {
            RegisterTemplates(root);
        }
        RegisterScenes(root);
        if (headless)
        {
            Log.Info("APP : HEADLESS RUN: THE SAME ROAD, NO WINDOW, SILENT SOUND");
        }
        SceneManager.LoadScene(0);
    }

    // The framework's own start, before anything of the game runs: its data folder, log and action runner.
    private static void StartApplication(pirel.Base.AppFramework framework)
    {
        pirel.GameInitProcess.CheckGameStartStatus(framework);
        pirel.GameInitProcess.StartApplicationCallBack(framework);
    }

    /// <summary>
    /// The start-up's root on its engine: the framework made there (what the application started so far, then each
    /// run's splash's), handed to the scenes it builds and through them to the title, the services and the container,
    /// and the tables the map's templates are drawn from, which the container's view injection fills.
    /// </summary>
    private sealed class Root(pirel.Base.AppFramework framework) : IAppRoot
    {
        public pirel.Base.AppFramework framework { get; set; } = framework;

        public MapTables mapTables { get; } = new();

        // handed to the next splash built, which runs it once its first frame is shown
        public Action? splashShown;

        // the next splash built leaves the framework's start to splashShown
        public bool frameworkWaits;

        // painted beside the window's opening, for the first splash only
        public Task<Texture2D>? splashEmblem;
    }

    /// <summary>Registers the templates and scenes on the running engine; the root names its framework and map tables for a context made on it.</summary>
    public static IAppRoot Register()
    {
        var root = new Root(pirel.Base.AppFramework.For(Engine.Current));
        RegisterTemplates(root);
        RegisterScenes(root);
        return root;
    }

    private static void RegisterTemplates(Root root)
    {
        Log.Info("APP : STARTING " + AppConstants.GAME_NAME + " " + new BuiltInBuildRecord().Record.appVersion);
        AudioTemplates.Register();
        ViewTemplates.Register(root.mapTables);
        MatchScreenTemplates.Register();
        TutorialTemplates.Register();
        // the screens name the mediators they need; the application keeps the list its start-up makes them from
        MediatorList mediators = BindApplication.Get<MediatorList>(root.framework.Engine.App);
        ViewTemplates.AddMediators(mediators.Add);
        MatchScreenTemplates.AddMediators(mediators.Add);
        Resources.RegisterTemplate(MATCH_TEMPLATE, BuildMatchTemplate);
    }

    private static void RegisterScenes(Root root)
    {
        SceneManager.Register(SPLASH_SCENE, _ => BuildSplash(root));
        SceneManager.Register(SplashLoading.LOADING_SCENE, _ => BuildLoading(root.framework));
        SceneManager.Register(LoadingHandler.MAIN_SCENE, _ => BuildMain(root));
        MatchTemplate.contextView = typeof(GameContextView);
        // the ending run's queue and memory release: the next splash starts a fresh framework
        SceneManager.Register(RESTART_SCENE, _ =>
        {
            RestartHelper helper = new GameObject("Restart").AddComponent<RestartHelper>();
            helper.loom = MainThreadQueue.Of(root.framework);
            helper.reload = pirel.ContentRun.Of(root.framework).Reload;
            helper.mediators = BindApplication.Get<MediatorList>(root.framework.Engine.App);
        });
        SceneManager.SetBuildScenes(SPLASH_SCENE, SplashLoading.LOADING_SCENE, LoadingHandler.MAIN_SCENE);
    }

    private static void BuildSplash(Root root)
    {
        if (!root.frameworkWaits)
        {
            root.framework = StartFramework(root.framework.Engine);
        }
        root.frameworkWaits = false;
        Camera camera = StartupArt.Camera(Night);
        camera.cullingMask = 1 << SPLASH_LAYER;
        Texture2D? painted = root.splashEmblem?.GetAwaiter().GetResult();
        root.splashEmblem = null;
        GameObject emblem = StartupArt.Emblem(SPLASH_EMBLEM, 3f, 1, painted);
        emblem.layer = SPLASH_LAYER;
        new GameObject("Splash").AddComponent<SplashLoading>().whenShown = root.splashShown;
        root.splashShown = null;
    }

    /// <summary>
    /// Every run of the application begins at the splash, the first start and each restart: the application's
    /// framework is made here, on its engine, before the title opens views and long before the container
    /// exists. A restart's splash gets a fresh one and the old one's queued work and subscriptions go.
    /// </summary>
    private static pirel.Base.AppFramework StartFramework(Engine engine)
    {
        pirel.Base.AppFramework framework = pirel.Base.AppFramework.Start(engine);
        BindFramework.BeforeContainer(framework);
        return framework;
    }

    private static void BuildLoading(pirel.Base.AppFramework framework)
    {
        Camera camera = StartupArt.Camera(Night);
        camera.depth = 1;
        camera.cullingMask = ~(1 << SPLASH_LAYER);
        if (GameObject.Find("UIRoot") == null)
        {
            UIRoots.Create(framework);
        }
        var handlerObject = new GameObject("LoadingHandler") { tag = LoadingHandler.TAG };
        var content = new GameObject("Content");
        StartupArt.Background("Background", -100).transform.SetParent(content.transform, false);
        LoadingHandler handler = handlerObject.AddComponent<LoadingHandler>();
        handler.uiManager = ScreensRun.Of(framework).ViewManager;
        handler.viewConfig = ScreensRun.Of(framework).ViewConfig;
        handler.content = content;
        handler.loadingAnimation = StartupArt.Title(content.transform, new Vector3(0, 3.4f, 0));
        handler.buttonSkipAnimation = SkipButton(handler);

        var music = new GameObject("LoadingAudio") { tag = AudioService.LOADING_AUDIO_TAG };
        AudioSource source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.6f;
        music.AddComponent<LoadingAudioPlayer>().Use(source, new DeviceClock(), framework.Store);
    }

    /// <summary>A quiet "skip" in the lower corner while the title plays.</summary>
    private static GameObject SkipButton(LoadingHandler handler)
    {
        UiBuild.EnsureEventSystem();
        Canvas canvas = UiBuild.Canvas("SkipCanvas", sortingOrder: 50);
        // the texts are not read yet: the arrows say "skip" in every language
        Button skip = UIKit.Button(canvas.transform, "Skip", "»»", new Vector2(180, 100), UIKitButtonStyle.Gray, new Vector2(410, -860));
        skip.onClick.AddListener(handler.OnClickSkipAnimation);
        return canvas.gameObject;
    }

    /// <summary>The match: its root makes the match context when it starts; every match object carries the tag "Game".</summary>
    private static GameObject BuildMatchTemplate()
    {
        var root = new GameObject("Game") { tag = RemoveGame.MatchObjectTag };
        root.AddComponent<GameContextView>();
        return root;
    }

    private static void BuildMain(Root root)
    {
        pirel.Base.AppFramework framework = root.framework;
        new GameObject("GameRoot") { tag = AppConstants.GAME_ROOT_TAG };
        var services = new GameObject("Services") { tag = BindServices.SERVICES_TAG };
        foreach (BindServices.Row row in BindServices.Services)
        {
            services.AddComponent(row.Component);
        }
        // the backend client raises from its start, long before the container exists
        var texts = pirel.LocalizationTexts.Of(framework);
        services.GetComponent<Quenda.Services.QuendaHook>()?.Service.Use(framework.Events, texts, new DeviceClock(), Quenda.Services.BackendSettings.OfApplication(), new Vaspo.DeviceInfo.InstallDeviceIdentity());
        services.GetComponent<LocalizationService>()?.Use(texts);
        services.AddComponent<NotificationPush>();
        services.AddComponent<CrashReportInit>();
        new GameObject("AppContextView").AddComponent<AppContextView>().root = root;
    }
}
