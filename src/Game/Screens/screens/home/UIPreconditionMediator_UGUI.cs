using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using UIStateChangedArgs;
using Vaspo.Kelto;

/// <summary>
/// Re-anchors every opened view for the screen in use and refreshes the server notices when the victory
/// screen (and, before the first login bonus, the defeat screen) shows, so the popup queue has fresh ones.
/// It also keeps the one function lock of the home alive.
/// </summary>
public class UIPreconditionMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IFunctionLocks locks { get; set; } = null!;

    public const string VICTORY_VIEW = "VictoryView_UGUI";
    public const string DEFEAT_VIEW = "DefeatView_UGUI";

    private FunctionLocker? locker;

    public void OnRegister()
    {
        eventBus.AddEvent<OnUIOpenArg>(this, OnOpen);
        eventBus.AddEvent<OnUIResumeArg>(this, Refresh);
        // One lock per run of the game: a lock left by an earlier run hears no bus of this one.
        if (locks.current is { IsDestroyed: false } old)
        {
            GameObject.Destroy(old.gameObject);
        }
        locker = FunctionLocker.Make(uiManager, settings, user);
        locks.current = locker;
    }

    public void OnRemove()
    {
        eventBus.RemoveAllEvent(this);
        if (locks.current == locker)
        {
            locks.current = null;
        }
        if (locker is { IsDestroyed: false })
        {
            GameObject.Destroy(locker.gameObject);
        }
    }

    private void OnOpen(object? sender, BaseEventArg arg)
    {
        if (arg is OnUIStateChangedBaseArg state && state.uiTarget != null)
        {
            foreach (UIScreenAnchor anchor in state.uiTarget.GetComponentsInChildren<UIScreenAnchor>())
            {
                anchor.SetScreenAnchorPosition();
            }
        }
        Refresh(sender, arg);
    }

    private void Refresh(object? sender, BaseEventArg arg)
    {
        if (arg is not OnUIStateChangedBaseArg state)
        {
            return;
        }
        bool beforeFirstBonus = user.isFirstLoginBonus && user.GetMaxClearedMainLevel() >= settings.loginBonusUnlockLevel;
        if (state.uiKey == VICTORY_VIEW || (beforeFirstBonus && state.uiKey == DEFEAT_VIEW))
        {
            quendaService.RequestNoticeList();
        }
        // The album counts each shown victory and each opened defeat.
        if (state.uiKey == VICTORY_VIEW || (state.uiKey == DEFEAT_VIEW && arg is OnUIOpenArg))
        {
            eventBus.Raise(this, new TaskRefshArg { isWin = state.uiKey == VICTORY_VIEW });
        }
    }
}
