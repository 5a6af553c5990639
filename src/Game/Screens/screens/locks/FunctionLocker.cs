using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using UIStateChangedArgs;
using Vaspo.Kelto;

/// <summary>
/// Keeps home features closed until the player has come far enough: answers whether a view is locked and
/// shows the lock popup with the level that opens it; a locked view opened anyway is closed at once.
/// </summary>
public class FunctionLocker : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ISettings? settings { get; set; }

    [Inject] private IUser? user { get; set; }

    public const string RESOURCE_KEY = "avatar_unlock_level";
    public const string CLOSED_KEY = "cbt_close_tips";
    public const int RESOURCE_LEVEL = 2;

    public OnUIStateChangedBaseArg? UIStateArg;
    private readonly UIViewArgs.OpenPopupMessageViewArg openPopupArg = new();

    /// <summary>The one lock popup record, reused for every lock.</summary>
    public UIViewArgs.OpenPopupMessageViewArg lockPopup => openPopupArg;

    /// <summary>Feature views, each with its unlock level (never: closed for good) and its message key.</summary>
    private static readonly Dictionary<string, (Func<ISettings?, int?> level, string key)> Rules = new()
    {
        ["GameTaskView_UGUI"] = (s => s?.puzzleUnlockLevel ?? 0, "puzzle_unlock_level"),
        [nameof(AvatarView_UGUI)] = (s => s?.avatarUnlockLevel ?? 0, "avatar_unlock_level"),
        ["AchievementView_UGUI"] = (s => s?.achieveUnlockLevel ?? 0, "achieve_unlock_level"),
        ["StoryView_UGUI"] = (s => s?.storyUnlockLevel ?? 0, "story_unlock_level"),
        [nameof(LoginBonusView_UGUI)] = (s => s?.loginBonusUnlockLevel ?? 0, "loginbonus_unlock_level"),
        [nameof(ContinousLoginBonusView_UGUI)] = (s => s?.loginBonusUnlockLevel ?? 0, "loginbonus_unlock_level"),
        ["MapScreenPreviewView_UGUI"] = (_ => RESOURCE_LEVEL, RESOURCE_KEY),
        ["GameShopView_UGUI"] = (_ => RESOURCE_LEVEL, RESOURCE_KEY),
        ["MailView_UGUI"] = (_ => RESOURCE_LEVEL, RESOURCE_KEY),
        ["Share_UGUI"] = (_ => null, CLOSED_KEY),
    };

    /// <summary>
    /// A lock on its own object, filled from the application before it wakes and starts watching; the settings
    /// and the record are the opener's, which the screens' container may not hold.
    /// </summary>
    public static FunctionLocker Make(IUIManager uiManager, ISettings? settings, IUser? user)
    {
        var made = new GameObject(nameof(FunctionLocker));
        made.SetActive(false);
        FunctionLocker locker = made.AddComponent<FunctionLocker>();
        uiManager.InjectInto(made);
        locker.settings = settings;
        locker.user = user;
        made.SetActive(true);
        return locker;
    }

    protected override void Awake()
    {
        eventBus.AddEvent<OnUIOpenArg>(gameObject, Watch);
        eventBus.AddEvent<OnUIResumeArg>(gameObject, Watch);
    }

    protected override void OnDestroy()
    {
        eventBus.RemoveAllEvent(gameObject);
    }

    private void Watch(object? sender, BaseEventArg arg)
    {
        if (arg is not OnUIStateChangedBaseArg state)
        {
            pirel.Log.Error("FunctionLocker watch error: not a view state record");
            return;
        }
        UIStateArg = state;
        IsLockedView(state.uiKey, true);
    }

    public bool isLockedView(Type viewType) => IsLockedView(viewType.FullName, false);

    /// <summary>A level-locked feature opens once the next main level to clear is above its unlock level.</summary>
    public bool IsLockedView(string? viewName, bool autoCloseViewWhenLocked)
    {
        if (viewName == null)
        {
            return true;
        }
        if (!Rules.TryGetValue(viewName, out (Func<ISettings?, int?> level, string key) rule))
        {
            // Outside the table: counts as locked, without a popup (the watch step ignores the answer).
            return true;
        }
        int? unlock = rule.level(settings);
        if (Opens(unlock, user))
        {
            return false;
        }
        if (autoCloseViewWhenLocked)
        {
            // The view manager is still opening it: close it right after.
            loom.QueueOnMainThread(() => CloseByName(viewName));
        }
        openPopupArg.content = unlock is int at ? localization.GetTextFormat(rule.key, at) : rule.key;
        OpenLockUI(openPopupArg);
        return true;
    }

    /// <summary>The same answer without the lock popup, for what a button shows before it is tapped (its badge).</summary>
    public static bool IsLockedQuietly(Type viewType, ISettings? settings, IUser? user) =>
        !Rules.TryGetValue(viewType.FullName ?? string.Empty, out (Func<ISettings?, int?> level, string key) rule) || !Opens(rule.level(settings), user);

    private static bool Opens(int? unlock, IUser? user) => unlock is int level && (user?.maxWillClearLevelID ?? 0) > level;

    private void CloseByName(string viewName)
    {
        Type? type = typeof(FunctionLocker).Assembly.GetType(viewName);
        if (type == null)
        {
            return;
        }
        typeof(IUIManager).GetMethod(nameof(IUIManager.CloseUI))!.MakeGenericMethod(type).Invoke(uiManager, [null]);
    }

    public void OpenLockUI(UIViewArgs.OpenPopupMessageViewArg arg)
    {
        arg.viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock;
        uiManager.OpenUI<PopupMessageView_UGUI>(arg);
    }
}
