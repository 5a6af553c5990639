using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>
/// The screen between the level-start popup and the match: a tip with its picture while the board's effects
/// load, then it asks for the level. It asks once per level, however often it is shown again meanwhile.
/// </summary>
public class LoadingLevelView_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private PuzzleEffectPackages effectPackages { get; set; } = null!;
    [Inject] private ResourceReload reload = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILoadingLevelTipsConfig loadingTips { get; set; } = null!;

    public const string TIPS_IMAGE_PATH = "Tamborel/LoadingLevelView/";
    public const float LOAD_DELAY = 0.5f;
    public const string FIRST_TIP = "puzzle_tips_1";
    public const string FOURTH_TIP = "puzzle_tips_4";

    public Text? title;
    public Text? tipsWord;
    public RectTransform? tipsImage;
    public Text? caption;

    private bool levelRequested;
    private float loadIn = -1f;

    /// <summary>The level it asked for is in (or could not be opened): the next showing asks again.</summary>
    public void LevelDone()
    {
        levelRequested = false;
        loadIn = -1f;
    }

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    private void OnUIHide(BaseEventArg? arg) => ReleaseImage();

    public void RefreshView()
    {
        ShowTips();
        audioService.Crossfade(MusicStreamId.Game);
        if (levelRequested)
        {
            return;
        }
        levelRequested = true;
        loadIn = LOAD_DELAY;
    }

    protected override void Update()
    {
        if (loadIn < 0f)
        {
            return;
        }
        loadIn -= Time.deltaTime;
        if (loadIn > 0f)
        {
            return;
        }
        loadIn = -1f;
        reload.ClearAll();
        StartCoroutine(effectPackages.Manager.InitPuzzleEffectSpawnPool());
        eventBus.Raise(this, new UIEventArgs.LoadLevelArg { shouldAutoCompleted = true });
    }

    /// <summary>New players see the first tip, at three results the fourth, later ones a drawn tip; never the same tip twice running.</summary>
    public static LoadingLevelTipsConfig.TipsInfo? PickTip(ILoadingLevelTipsConfig tips, int mainLevelResults)
    {
        LoadingLevelTipsConfig.TipsInfo? fixedTip = mainLevelResults switch
        {
            < 3 => tips.GetTipsInfoByPicID(FIRST_TIP),
            3 => tips.GetTipsInfoByPicID(FOURTH_TIP),
            _ => null,
        };
        if (fixedTip != null && fixedTip.tipsKey != tips.lastShownKey)
        {
            tips.MarkShown(fixedTip);
            return fixedTip;
        }
        return tips.GetRadomTipsInfo();
    }

    public void ShowTips()
    {
        // The template was built before the texts were read.
        if (caption != null)
        {
            caption.text = localization.GetText(LoadingCaption.KEY, LoadingCaption.BEFORE_TEXTS);
        }
        int results = player.GetAllMainLevelData().Count;
        LoadingLevelTipsConfig.TipsInfo? tip = PickTip(loadingTips, results);
        if (tip == null)
        {
            pirel.Log.Warning("LoadingLevelView_UGUI ShowTips warning: no tips in the table");
            return;
        }
        if (title != null)
        {
            title.text = localization.GetText(tip.tipsTitle, tip.tipsTitle);
        }
        if (tipsWord != null)
        {
            tipsWord.text = localization.GetText(tip.tipsKey, string.Empty);
        }
        ReleaseImage();
        if (tipsImage != null)
        {
            LoadingTipArt.Draw(tipsImage, tip.tipsPic);
        }
    }

    private void ReleaseImage()
    {
        if (tipsImage == null)
        {
            return;
        }
        for (int i = tipsImage.childCount - 1; i >= 0; i--)
        {
            Destroy(tipsImage.GetChild(i).gameObject);
        }
    }

    public static GameObject Build()
    {
        var root = new GameObject(nameof(LoadingLevelView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        Image sky = UIKit.Stretched("Background", root.transform).gameObject.AddComponent<Image>();
        // the dusk of the home sky, over the whole screen so the map does not show through
        sky.color = new Color(0.30f, 0.20f, 0.48f, 1f);
        Image glow = MatchScreenTemplates.Picture(root.transform, "Glow", UIKitArt.Glow(), 1500f, new Vector2(0f, 80f));
        glow.color = new Color(0.95f, 0.55f, 0.65f, 0.55f);
        LoadingLevelView_UGUI view = root.AddComponent<LoadingLevelView_UGUI>();
        RectTransform card = UIKit.Panel(root.transform, "Tips", new Vector2(900f, 1000f), new Vector2(0f, 80f));
        view.title = UIKit.Ribbon(card, string.Empty, 700f);
        RectTransform well = UIKit.Well(card, "TipsWell", new Vector2(760f, 520f), new Vector2(0f, 110f));
        view.tipsImage = UIKit.Rect("TipsImage", well, new Vector2(720f, 480f));
        view.tipsWord = UIKit.Label(card, "TipsWord", string.Empty, new Vector2(780f, 240f), 46, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -300f));
        // the view writes the caption from its own texts as it opens
        view.caption = UIKit.ShadowLabel(root.transform, "Loading", string.Empty, new Vector2(800f, 90f), 56, UIKitPalette.TextLight, new Vector2(0f, -620f));
        return root;
    }
}
