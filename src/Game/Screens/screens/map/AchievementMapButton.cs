/*
 * Puts the achievements button on a map and keeps its badge up to date. AddTo builds button and
 * badge and attaches AchievementMapButtonClick, which computes the count itself in Start and
 * OnEnable and takes it from RefreshAchievementCanGet events in between. All counts pass through
 * ShowCount, which also checks the level lock, so the badge cannot show for a locked screen.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The achievements button above the map's menu, with the count of steps ready to claim.</summary>
public static class AchievementMapButton
{
    public const string NAME = "AchievementBt";

    /// <summary>The world map's button, above the menu.</summary>
    public static Button AddTo(RectTransform mapRoot) => AddTo(mapRoot, MapCornerLayout.LowerRight, MapCornerLayout.Achievements);

    /// <summary>
    /// The same button for any corner and offset; the shorter overload passes the world map's own
    /// place.
    /// </summary>
    public static Button AddTo(RectTransform mapRoot, Vector2 corner, Vector2 at)
    {
        Button button = MapCornerButton.Round(mapRoot, NAME, UIKitIcon.Star, "map_achieve", corner, at);
        Text badge = UIKit.Badge(button.transform, "canGetTips", "0", 64f, new Vector2(56f, 56f));
        AchievementMapButtonClick click = button.gameObject.AddComponent<AchievementMapButtonClick>();
        // Finds the object to switch: the text itself if it hangs directly on the button,
        // otherwise its parent, so that a plate behind the number is hidden with it.
        click.badge = badge.transform.parent == button.transform ? badge.gameObject : badge.transform.parent!.gameObject;
        click.badgeCount = badge;
        click.badge.SetActive(false);
        return button;
    }
}

/// <summary>Opens the achievements screen behind its level lock; the badge follows the mediator's count once the lock is open.</summary>
public class AchievementMapButtonClick : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public GameObject? badge;
    public Text? badgeCount;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IAchievementConfig achievementConfig { get; set; } = null!;

    [Inject] private IFunctionLocks locks { get; set; } = null!;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(OnClick);
        // The event carries the new count, so nothing is recomputed here. The gameObject is the
        // owner that OnDestroy later removes by.
        eventBus.AddEvent<RefreshAchievementCanGet>(gameObject, (_, arg) => ShowCount(((RefreshAchievementCanGet)arg).clearNum));
    }

    protected override void Start() => ShowCount(AchievementMediator_UGUI.CollectableCount(user, achievementConfig));

    // the map comes back after a level that may have opened the feature
    protected override void OnEnable() => ShowCount(AchievementMediator_UGUI.CollectableCount(user, achievementConfig));

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private void ShowCount(int count)
    {
        // Needs a count above zero and an open lock. The number below is written even while the
        // badge is hidden, so it is already right when the badge appears.
        badge?.SetActive(count > 0 && !FunctionLocker.IsLockedQuietly(typeof(AchievementView_UGUI), settings, user));
        if (badgeCount != null)
        {
            badgeCount.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnClick()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(Vaspo.Kelto.AudioId.ClickIcon);
        // The lock is asked after the sound, so a tap on a locked button is heard but opens no
        // screen here.
        if (!locks.isLockedView(typeof(AchievementView_UGUI)))
        {
            uiManager.OpenUI<AchievementView_UGUI>(null);
        }
    }
}
