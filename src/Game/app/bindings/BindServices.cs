using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Binds the service components of the one scene object tagged "Services". A missing object or component is
/// logged; an optional service then gets its offline stand-in, so what takes it by injection always finds one,
/// and the chain goes on either way.
/// </summary>
public class BindServices : Command
{
    public const string SERVICES_TAG = "Services";

    /// <summary>One service of the services object: how it is bound and what is logged.</summary>
    /// <param name="Value">what is bound of the component, when not the component itself (a scene hook's service)</param>
    public sealed record Row(Type Component, Type Key, bool CrossContext, bool Fatal, string Missing, string? Bound, bool InjectComponent = false, Type? Offline = null, Func<Component, object>? Value = null);

    /// <summary>In binding order. The achievements service is injected too: it reports through the platform's games service kit.</summary>
    public static readonly Row[] Services =
    [
        new(typeof(Quenda.Services.QuendaHook), typeof(Quenda.Services.IQuendaService), true, false, "Could not bind QuendaService", null, Offline: typeof(Quenda.Services.OfflineQuendaService),
            Value: static hook => ((Quenda.Services.QuendaHook)hook).Service),
        new(typeof(TickService), typeof(ITickService), true, true, "Could not bind TickService", "INIT : BOUND TICK SERVICE"),
        new(typeof(LifeCycleService), typeof(ILifeCycleService), false, true, "Could not bind LifeCycleService", "INIT : BOUND LIFE CYCLE SERVICE"),
        new(typeof(ConfigService), typeof(IConfigService), false, true, "Could not bind ConfigService", "INIT : BOUND CONFIG SERVICE"),
        new(typeof(UserDataService), typeof(IUserDataService), false, true, "Could not bind UserDataService", "INIT : BOUND USER DATA SERVICE"),
        new(typeof(LocalizationService), typeof(ILocalizationService), true, true, "Could not bind LocalizationService", "INIT : BOUND LOCALIZATION SERVICE"),
        new(typeof(NotificationService), typeof(INotificationService), false, true, "Could not bind NotificationService", "INIT : BOUND NOTIFICATION SERVICE", InjectComponent: true),
        new(typeof(AudioService), typeof(IAudioService), true, false, "Could not bind AudioService", "INIT : BOUND AUDIO SERVICE", InjectComponent: true, Offline: typeof(HeadlessAudioService)),
        new(typeof(AchievementsService), typeof(IAchievementsService), true, false, "Could not bind AchievementsService", null, InjectComponent: true),
    ];

    private GameObject? _services;

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        PlatformKits kits = PlatformKitBinding.Bind(injectionBinder);
        Init();
        foreach (Row row in Services)
        {
            Component? component = GetService(row.Component);
            if (component == null)
            {
                Assert(row.Fatal, row.Missing);
                if (row.Offline != null)
                {
                    injectionBinder.Bind(row.Key).To(row.Offline).ToSingleton().CrossContext();
                }
                continue;
            }
            InjectionBinding binding = injectionBinder.Bind(row.Key).ToValue(row.Value?.Invoke(component) ?? component);
            if (row.CrossContext)
            {
                binding.CrossContext();
            }
            if (row.InjectComponent)
            {
                injectionBinder.Inject(component);
            }
            if (row.Bound != null)
            {
                Log.Info(row.Bound);
            }
        }
        _services?.GetComponent<NotificationPush>()?.Use(injectionBinder.GetInstance<IEventBus>());
        // a save hands the record to the backend client, or to its offline stand-in
        Quenda.Services.IQuendaService backend = injectionBinder.GetInstance<Quenda.Services.IQuendaService>();
        injectionBinder.Bind<IUserBucket>().ToValue(backend).CrossContext();
        // the loaded record is handed to the same client, which merges server copies into it
        injectionBinder.Bind<IUserServerSync>().ToValue(backend).CrossContext();
        // what the client keeps of its replies, read by the screens that show them
        injectionBinder.Bind<Quenda.Services.BackendCache>().ToValue(backend.Cache).CrossContext();
        injectionBinder.Bind<IMatchAnalytics>().To<TrackedMatchAnalytics>().ToSingleton().CrossContext();
        BindLedger();
        BindPendingWin();
        // the store and the ad network stand beside the scene's services
        injectionBinder.Inject(new BindIntegrations()).Execute();
        injectionBinder.Bind<IFacebookService>().ToValue(PlatformKitBinding.StartSocial(kits, injectionBinder.GetInstance<IEventBus>(), injectionBinder.GetInstance<SocialIds>())).CrossContext();
    }

    // the record's one writer and its save at the end of every frame
    private void BindLedger()
    {
        var saves = new SaveScheduler();
        injectionBinder.Inject(saves);
        injectionBinder.Bind<ISaveScheduler>().ToValue(saves).CrossContext();
        var ledger = new Ledger();
        injectionBinder.Inject(ledger);
        injectionBinder.Bind<ILedger>().ToValue(ledger).CrossContext();
        if (_services != null)
        {
            (_services.GetComponent<SaveAtFrameEnd>() ?? _services.AddComponent<SaveAtFrameEnd>()).Use(saves);
        }
    }

    // beside the user's record; a record kept elsewhere (a test's store) keeps no note
    private void BindPendingWin()
    {
        IPendingWin note = injectionBinder.GetInstance<IUserDataService>() is KeyValueStoreService store
            ? new PendingWinFile(store.Folder, store.FlushWrites)
            : new NoPendingWin();
        (injectionBinder.CrossContextBinder ?? injectionBinder).Unbind<IPendingWin>();
        injectionBinder.Bind<IPendingWin>().ToValue(note).CrossContext();
    }

    private void Init()
    {
        GameObject[] found = GameObject.FindGameObjectsWithTag(SERVICES_TAG);
        if (found.Length == 1)
        {
            _services = found[0];
        }
        else
        {
            Log.AssertFatal(false, "Could not find game object Services", string.Empty);
        }
    }

    private Component? GetService(Type type)
    {
        if (!Log.Assert(_services != null, "No services game object set", string.Empty))
        {
            return null;
        }
        Component? component = _services!.GetComponent(type);
        Log.Assert(component != null, "Service component is null", string.Empty);
        return component;
    }

    private static void Assert(bool fatal, string line)
    {
        if (fatal)
        {
            Log.AssertFatal(false, line, string.Empty);
        }
        else
        {
            Log.Assert(false, line, string.Empty);
        }
    }
}
