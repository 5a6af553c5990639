/*
 * Chains the home's own popups through their close actions: a notice leads to AfterNotices, the
 * calendar to CheckIn. Two bus events start the chain, one for the ordinary home and one for the
 * first login bonus, and both need the unlock level to be cleared. A step with nothing to show
 * falls through to the next, so the chain ends in CheckIn. CheckIn only sends a request; the
 * streak view opens later, when the checked-in event arrives.
 */
using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// The popups the home shows by itself, one after another: the server notices marked to pop up, the
/// login-bonus calendar, then the consecutive-login check-in. Each step starts when the previous popup closed.
/// </summary>
public class UIAutoPopupMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const float NOTICE_DELAY = 1f;
    public const float FIRST_DELAY = 2f;
    public const int STREAK_DAYS = 7;

    private IUser? User => user;
    private IActivityConfig? Activities => activityConfigService;
    private IQuendaService? Backend => quendaService;

    /// <summary>
    /// Without a user this is 0, which keeps the queues shut for an unlock level above zero.
    /// </summary>
    private int MaxCleared => User?.GetMaxClearedMainLevel() ?? 0;
    private int UnlockLevel => settings.loginBonusUnlockLevel;
    private List<int> PopUps => cache.PopUpNotices;
    private List<int> Kinds => Activities?.currentOpenedLoginBonusType ?? new List<int>();

    public void OnRegister()
    {
        eventBus.AddEvent<UIViewArgs.UIAutoPopupArg>(this, OnHomeQueue);
        eventBus.AddEvent<UIViewArgs.FirstUIAutoPopupArg>(this, OnFirstQueue);
        eventBus.AddEvent<UIEventArgs.ContinousLoginBonusCheckedArg>(this, OnCheckedIn);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnHomeQueue(object? sender, BaseEventArg arg)
    {
        // Below the unlock level nothing starts, neither the notices nor the check-in.
        if (MaxCleared < UnlockLevel)
        {
            return;
        }
        if (PopUps.Count > 0)
        {
            // The lock and the delayed call last equally long, so input is held until the notice
            // is due.
            blockInput.Lock(NOTICE_DELAY);
            pirel.InvokeS.Run(ShowNotices, NOTICE_DELAY, null);
        }
        else if (User?.isNewLoginBonus == true && Kinds.Count > 0)
        {
            ShowCalendar();
        }
        else
        {
            CheckIn();
        }
    }

    private void OnFirstQueue(object? sender, BaseEventArg arg)
    {
        if (User is not { isFirstLoginBonus: true } || MaxCleared < UnlockLevel)
        {
            return;
        }
        blockInput.Lock(FIRST_DELAY);
        pirel.InvokeS.Run(() =>
        {
            // Reported before the branches, so the ledger hears of the offer whichever popup
            // follows, or none.
            ledger.FirstLoginBonusOffered();
            if (PopUps.Count > 0)
            {
                ShowNotices();
            }
            else if (Kinds.Count > 0)
            {
                ShowCalendar();
            }
            else if (MaxCleared >= UnlockLevel)
            {
                CheckIn();
            }
        }, FIRST_DELAY, null);
    }

    private void ShowNotices()
    {
        // The list is read again because it may have emptied during the delay; the chain then goes
        // on to the check-in.
        if (PopUps.Count == 0)
        {
            CheckIn();
            return;
        }
        // Only the first notice id is passed; the rest of the chain hangs on the close action.
        uiManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = PopUps[0], autoPopUp = true, onCloseAction = AfterNotices });
    }

    private void AfterNotices()
    {
        // On the first entry to the game the calendar is passed over here, even with a new bonus.
        if (User is { isNewLoginBonus: true, isFirstEnterGame: false } && Kinds.Count > 0 && MaxCleared >= UnlockLevel)
        {
            ShowCalendar();
        }
        else
        {
            CheckIn();
        }
    }

    private void ShowCalendar()
    {
        if (User is not IUser user || Kinds.Count == 0)
        {
            CheckIn();
            return;
        }
        int kind = Kinds[0];
        // Opens for a stamp of 6 or a kind with no entry; from 7 on the ledger holds the kind at
        // day 7 and the calendar is skipped.
        if (user.currentLoginBonuses.TryGetValue(kind, out int stamped) && stamped > STREAK_DAYS - 1)
        {
            ledger.HoldLoginBonusAtLastDay(kind, STREAK_DAYS);
            CheckIn();
            return;
        }
        uiManager.OpenUI<LoginBonusView_UGUI>(new UIViewArgs.OpenLoginBonusArg { isFirstOpen = true, loginBonusType = kind, onCloseAction = CheckIn });
    }

    /// <summary>Asks the backend for the consecutive-login check-in; offline nothing comes back and nothing waits for it.</summary>
    public void CheckIn() => Backend?.CheckContinousLoginBonus();

    private void OnCheckedIn(object? sender, BaseEventArg arg)
    {
        if (arg is not UIEventArgs.ContinousLoginBonusCheckedArg checkedIn)
        {
            return;
        }
        // The streak view has seven days; a longer streak shows as its last day.
        int day = Math.Clamp(checkedIn.curLoginDay, 0, STREAK_DAYS);
        // A day of 9 becomes 7 and a day of -1 becomes 0, both logged; 0 to 7 pass unchanged.
        if (day != checkedIn.curLoginDay)
        {
            pirel.Log.Warning("UIAutoPopupMediator_UGUI check-in: streak clamped curLoginDay=" + checkedIn.curLoginDay);
        }
        uiManager.OpenUI<ContinousLoginBonusView_UGUI>(new UIViewArgs.OpenContinousLoginBonusViewArg { curLoginDay = day, isReward = checkedIn.isReward });
    }
}
