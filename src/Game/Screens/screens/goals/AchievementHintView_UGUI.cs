using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The banner that announces completed achievements, one after another, each for a moment.</summary>
[UILayer(1, false)]
public class AchievementHintView_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private IAchievementConfig achievementConfig { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    public const float SHOW_SECONDS = 2.2f;

    /// <summary>Space between the screen's top edge and the banner.</summary>
    public const float TOP_GAP = 40f;

    public Text? desc;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public GameObject? banner;

    private readonly Queue<int> queue = new();
    private float shownFor = -1f;

    private void OnUIOpen(BaseEventArg? arg)
    {
        foreach (int id in (arg as UIViewArgs.OpenAchievementHintViewArg)?.clearAchievementIds ?? new List<int>())
        {
            queue.Enqueue(id);
        }
        DisplayNext();
    }

    private void OnUIResume(BaseEventArg? arg) => OnUIOpen(arg);

    public void DisplayNext()
    {
        IAchievement? a = null;
        while (a == null && queue.Count > 0)
        {
            a = achievementConfig.GetAchievementConfig(queue.Dequeue());
        }
        if (a == null)
        {
            shownFor = -1f;
            uiManager.CloseUI<AchievementHintView_UGUI>();
            return;
        }
        RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(a.rewardId);
        HomeKit.ShowItemImage(rewardIcon, reward.icon);
        if (rewardAmount != null)
        {
            rewardAmount.text = "x" + reward.amount;
        }
        if (desc != null)
        {
            desc.text = ScreenTexts.Format(localization, a.name, a.name, a.count);
        }
        banner?.SetActive(!Held());
        shownFor = 0f;
    }

    /// <summary>The win's "Level Clear" banner has the screen to itself; announcements wait behind it.</summary>
    private bool Held() => uiManager.GetUIComponent<VictoryClearView_UGUI>(onlyActivedUI: true) != null;

    protected override void Update()
    {
        if (shownFor < 0f)
        {
            return;
        }
        bool held = Held();
        if (banner != null && banner.activeSelf == held)
        {
            banner.SetActive(!held);
        }
        if (held)
        {
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= SHOW_SECONDS)
        {
            DisplayNext();
        }
    }

    public static GameObject Build()
    {
        RectTransform root = UIKit.Stretched(nameof(AchievementHintView_UGUI), null!);
        AchievementHintView_UGUI view = root.gameObject.AddComponent<AchievementHintView_UGUI>();
        RectTransform banner = UIKit.Panel(root, "Banner", new Vector2(900f, 200f));
        // At the top edge, above the cards of the popups (the victory's title and its close button start lower
        // down), over the match's counters or the map's top bar.
        banner.anchorMin = banner.anchorMax = new Vector2(0.5f, 1f);
        banner.anchoredPosition = new Vector2(0f, -TOP_GAP - 100f);
        view.banner = banner.gameObject;
        UIKit.Icon(banner, "Star", UIKitIcon.Star, 130f, new Vector2(-360f, 0f));
        view.desc = UIKit.Label(banner, "desc", string.Empty, new Vector2(520f, 120f), UIKit.BodySize - 8, UIKitPalette.Ink, Gemhive.Platform.Rendering.TextAnchor.MiddleLeft, new Vector2(-20f, 0f));
        view.rewardIcon = UIKit.Rect("rewardIcon", banner, new Vector2(100f, 100f), new Vector2(320f, 14f)).gameObject.AddComponent<Image>();
        view.rewardAmount = UIKit.Label(banner, "rewardAmount", string.Empty, new Vector2(160f, 50f), UIKit.SmallSize, UIKitPalette.Ink, Gemhive.Platform.Rendering.TextAnchor.MiddleCenter, new Vector2(320f, -64f));
        // an announcement is read, never tapped: a tap on it reaches the button under it
        foreach (Graphic graphic in banner.GetComponentsInChildren<Graphic>(true))
        {
            graphic.raycastTarget = false;
        }
        return root.gameObject;
    }
}
