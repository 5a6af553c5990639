using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The map's mail and friend buttons, with the mail count on the mail button ("9+" from nine on).</summary>
public static class MapMailButtons
{
    public static string BadgeText(int count) =>
        count >= GlobalConstants.MAX_WORLD_MAP_UNREAD_MAIL_COUNT
            ? GlobalConstants.MAX_WORLD_MAP_UNREAD_MAIL_COUNT.ToString(CultureInfo.InvariantCulture) + "+"
            : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Both buttons at the map's lower left corner; the badge is returned with them.</summary>
    public static (Button mail, Button friend, Text badge) AddTo(RectTransform mapRoot) => AddTo(mapRoot, MapCornerLayout.Mailbox, MapCornerLayout.Friends);

    public static (Button mail, Button friend, Text badge) AddTo(RectTransform mapRoot, Vector2 mailAt, Vector2 friendAt)
    {
        Button mail = MapCornerButton.Round(mapRoot, "mailBtn", UIKitIcon.Gift, "mailbox_title", MapCornerLayout.LowerLeft, mailAt);
        Text badge = UIKit.Badge(mail.transform, "mailCount", "0", 64f, new Vector2(56f, 56f));
        Button friend = MapCornerButton.Round(mapRoot, "friendBtn", UIKitIcon.Heart, "friend_title", MapCornerLayout.LowerLeft, friendAt);
        mail.gameObject.AddComponent<MapMailOpener>().open = screens => screens.OpenUI<MailView_UGUI>(null);
        friend.gameObject.AddComponent<MapMailOpener>().open = screens => screens.OpenUI<FriendView_UGUI>(null);
        return (mail, friend, badge);
    }

    /// <summary>Both buttons on a screen of its own (the event map), wired and counting by themselves.</summary>
    public static void AddWired(RectTransform root, Vector2 mailAt, Vector2 friendAt)
    {
        (Button mail, Button friend, Text badge) = AddTo(root, mailAt, friendAt);
        MapMailCorner corner = mail.gameObject.AddComponent<MapMailCorner>();
        corner.mailBtn = mail;
        corner.friendBtn = friend;
        corner.mailCount = badge;
    }

    /// <summary>The mail count on the badge, which hides while there is no mail or the mailbox is still locked.</summary>
    public static void ShowCount(Text? badge, IUser? user, Quenda.Services.BackendCache? cache, ISettings? settings)
    {
        int count = user == null || cache == null ? 0 : MailMediator_UGUI.UnreadCount(cache, user);
        if (badge != null)
        {
            badge.text = BadgeText(count);
            badge.transform.parent?.gameObject.SetActive(count > 0 && !FunctionLocker.IsLockedQuietly(typeof(MailView_UGUI), settings, user));
        }
    }
}

/// <summary>A corner button's tap: through the input gate, the click sound, then its screen opens.</summary>
public class MapMailOpener : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    public Action<IUIManager>? open;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.ClickIcon);
        loom.QueueOnMainThreadForDefaultButton(() => open?.Invoke(uiManager));
    }
}

/// <summary>The mail and friend buttons of a screen that has no fields for them: taps and the count kept here.</summary>
public class MapMailCorner : GameBehaviour
{
    [Inject]
    private IEventBus eventBus = null!;

    public Button? mailBtn;
    public Button? friendBtn;
    public Text? mailCount;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache { get; set; } = null!;

    protected override void Awake()
    {
        eventBus.AddEvent<RefreshUnReadMailCountInMapScreen>(this, (_, _) => MapMailButtons.ShowCount(mailCount, user, cache, settings));
    }

    protected override void OnEnable() => MapMailButtons.ShowCount(mailCount, user, cache, settings);

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);
}
