/*
 * Runs as a chain of callbacks on one retained command. Execute either goes straight to
 * OnInitialSyncDataCompleted or first starts the content check, whose result comes back through
 * the event bus to CallBackDownloadCompleted; both roads meet in OnInitialSyncDataCompleted. From
 * there the configuration load leads to OnConfigLoaded, which announces the new data and queues
 * ShowHome, and ShowHome releases the command. The order matters: the activity hook is set before
 * the load, and the subscription is made before the check starts.
 */
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Brings the application from a loaded user to the home: language, the resource check for players past
/// level 1, the configuration load and table refresh, the minimum-version check, the finish signal and,
/// 0.2 s later, the home. It keeps itself alive for its callbacks; the chain does not wait for it.
/// </summary>
public class InitialSyncData : Command
{
    public const string UPDATE_TEXT_KEY = "need_update_package";
    public const float HOT_UPDATE_DELAY = 1f;
    public const float SHOW_HOME_DELAY = 0.2f;

    /// <summary>
    /// Set only by Execute, hence the null-conditional dispatch in OnConfigLoaded.
    /// </summary>
    private AppContext.FinishInitContextSignal? finishInitContext_;

    [Inject] private AppContext.FinishInitContextSignal finishInitContext { get; set; } = null!;
    [Inject] private RefreshUserSignal refreshUser { get; set; } = null!;
    [Inject] private IConfigService configService { get; set; } = null!;
    [Inject] private ConfigPlugs configPlugs = null!;
    [Inject] private IBuildRecord build = null!;
    [Inject] private IServiceSettings serviceSettings = null!;
    [Inject] private RefreshFromConfigSignal refreshConfig { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IUserDataService userDataService { get; set; } = null!;
    [Inject] private Quenda.Services.IQuendaService backend { get; set; } = null!;
    [Inject] private IActivityConfig activities { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IAdConfigDic adConfigDic { get; set; } = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IEventBus eventBus = null!;
    [Inject]
    private Vaspo.Utils.HelpDeskKit helpDesk = null!;
    [Inject]
    private HotUpdateImportWWW contentCheck = null!;

    public override void Execute()
    {
        finishInitContext_ = finishInitContext;
        // Paired with the Release that ends ShowHome; a new way out of the chain has to reach that
        // call too.
        Retain();
        localization.ChooseSavedLanguage();
        backend.RequestNoticeList();
        WireActivityList();
        if (ResourceCheck.NeedsResourceCheck(user))
        {
            // Returning here leaves the rest to StartResourceCheck, which also sets up the help
            // desk, so each road does that once.
            InvokeS.Run(StartResourceCheck, HOT_UPDATE_DELAY, null);
            return;
        }
        GlobalGameFunction.InitZendeskService(helpDesk, build.Record);
        OnInitialSyncDataCompleted();
    }

    /// <summary>
    /// Every table refresh rebuilds the activities from this player's models; an activity list that the backend
    /// sends once the tables have refreshed refreshes them again.
    /// </summary>
    private void WireActivityList()
    {
        // Set before the configuration load begins, so the hook is in place when OnConfigLoaded
        // dispatches the refresh.
        configPlugs.refreshActivities = new LiveActivities(activities, backend, settings, adConfigDic, user, ledger).Refresh;
        if (backend is Quenda.Services.QuendaService client)
        {
            IActivityConfig list = activities;
            client.TakeRefreshSignal(refreshConfig);
            // An already assigned delegate is kept; this one reads needRefresh at each call, not
            // the value it has now.
            client.activityNeedsRefresh ??= () => list.needRefresh;
            client.settings ??= settings;
        }
    }

    private void StartResourceCheck()
    {
        HotUpdateImportWWW www = contentCheck;
        // Subscribed before CheckUpdate, so a result raised during that call is not missed.
        eventBus.AddEvent<InitialSyncDataArg>(this, CallBackDownloadCompleted, true);
        www.CheckUpdate(ResourceCheck.ResourceFolderUrl(serviceSettings, build), string.Empty, Quenda.Services.BackendHosts.IsGiven(serviceSettings));
        GlobalGameFunction.InitZendeskService(helpDesk, build.Record);
    }

    /// <summary>
    /// Moves on when the check has completed or failed; with neither, it does nothing and the chain
    /// waits for another event.
    /// </summary>
    public void CallBackDownloadCompleted(object? sender, BaseEventArg arg)
    {
        HotUpdateImportWWW www = contentCheck;
        if (www.IsCompleted())
        {
            // Recorded on completion only; after a failure the start goes on with the preference
            // untouched.
            PlayerPrefs.SetInt(ResourceCheck.RESOURCE_READ_KEY, 1);
            OnInitialSyncDataCompleted();
        }
        if (www.HasError())
        {
            if (!www.FailedOffline())
            {
                pirel.Log.Error("check update version error: msg=" + www.GetLastError());
            }
            // Completed and failed can both be true; the branch above has then already moved on,
            // and this test stops a second configuration load.
            if (!www.IsCompleted())
            {
                OnInitialSyncDataCompleted();
            }
        }
    }

    public void OnInitialSyncDataCompleted()
    {
        pirel.Log.Info("initialSyncData: downloag data completed ! will load bundle config");
        configService.LoadBundleConfig();
        // OnConfigLoaded depends on the loaded tables, so it is handed over as the continuation
        // instead of being called here.
        WaitFor.Run(() => configService.isCompleted(), OnConfigLoaded, null);
    }

    private void OnConfigLoaded()
    {
        pirel.Log.Info("initialSysncData: load config completed !");
        refreshConfig.Dispatch();
        eventBus.Raise(this, new RefreshLevelProgressArg());
        if (NeedForceUpdate(settings, build.Record.appVersion))
        {
            // Opening the message does not end the method: the events, the finish signal and the
            // home still follow. Confirming opens the store page, closing quits.
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
                content = UPDATE_TEXT_KEY,
                onClickConfirmOKCallBack = OpenStorePage,
                onCloseViewCallBack = Application.Quit,
            });
        }
        // Asked again rather than remembered from Execute, so the answer reflects what a check has
        // stored since.
        if (!ResourceCheck.NeedsResourceCheck(user))
        {
            eventBus.Raise(this, new InitialSyncDataImediateArg());
        }
        eventBus.Raise(this, new RefreshMailsDataArg());
        finishInitContext_?.Dispatch();
        // Taken before the try so that the catch can log which of the two was null.
        bool noUser = user == null;
        bool noAudio = audioService == null;
        try
        {
            // Queued ahead of the audio line, so a null user or audio service costs only the sound
            // preferences and not the home.
            loom.QueueOnMainThread(ShowHome, SHOW_HOME_DELAY);
            audioService!.SetUserPreferences(user!.hasMusic, user.hasSound);
        }
        catch (Exception e)
        {
            pirel.Log.Error("InitialSyncData user data or audio service null " + noUser + " " + noAudio + " " + e.Message);
        }
    }

    /// <summary>Whether this build is older than the minimum the settings ask for, part by part.</summary>
    public static bool NeedForceUpdate(ISettings? settings, string? appVersion)
    {
        // Null settings or an empty minimum means no forced update, whatever the build's version.
        string? min = settings?.minVersion;
        return !string.IsNullOrEmpty(min) && GlobalGameFunction.IsApplicationVersionLessThan(appVersion, min);
    }

    private void OpenStorePage()
    {
        string? url = settings?.updateURL;
        if (!string.IsNullOrEmpty(url))
        {
            Application.OpenURL(url);
        }
    }

    public void ShowHome()
    {
        // The signal needs a ReturnValue to carry an answer, but none is read here.
        refreshUser.Dispatch(new ReturnValue<bool>());
        // Each step may find nothing, in which case the animation is skipped and the home still
        // shows.
        GameObject.FindWithTag(LoadingHandler.TAG)?.GetComponent<LoadingHandler>()?.PlayLoopAnimation();
        eventBus.Raise(this, new ShowHomeArg());
        Log.Info("INIT : HOME SCREEN READY");
        StorageNotices.ShowPending(uiManager, userDataService);
        Release();
    }
}
