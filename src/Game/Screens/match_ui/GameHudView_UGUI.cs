using System.Globalization;
using GamingEventArgs;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The heads-up display of a match: moves left, the rolling score with its star bar and one counter per
/// objective. It draws what the match announces and changes nothing itself.
/// </summary>
public class GameHudView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const float SLIDER_WIDTH = 290f;
    public const float X_MIN = -145f;
    public const float SLIDE_TIME = 0.45f;
    public const float SLIDE_FROM = 420f;
    public const float COMBO_SHOW_TIME = 1.4f;
    public const float COMBO_COUNT_TIME = 0.8f;

    public RollingNumber? scoreTx;
    public Text? stepTx;
    public Image? slider;
    public GameObject[] stars = Array.Empty<GameObject>();
    public RectTransform? levelConditions;
    public List<Text> conditionTxList = new();
    public Text? comboText;
    public Text? correctAmountTipsText;
    public RectTransform? topUI;
    public Transform? movesView;
    public Transform? scoreView;
    public Text? scoreBuff;
    public Text? randingBoardText;
    public Text? comboCount;

    /// <summary>Builds one objective entry under the list; the template sets it.</summary>
    public Func<RectTransform, ObjectiveProgress, int, int, Text>? makeCondition;

    public RectTransform? flyBird;

    /// <summary>The area a tutorial step highlights; its one-shot button moves the tutorial on.</summary>
    public GameObject? hudButton;

    /// <summary>Shown while the extra-moves activity runs.</summary>
    public GameObject? imageEventMoveUpFlag;
    public GameObject? tutorialHandAnimationPrefab;
    public bool isTutorial;

    public static readonly System.Numerics.Vector2 HandPosition = new(180f, -130f);

    private float birdTime;
    private float birdClock = -1f;
    private float slide = -1f;
    private float slideOutTime;
    private float slideOutDistance;
    private float slideOut = -1f;
    private float comboLeft;
    private float tipsLeft;
    private float comboCountLeft;

    private void OnUIInit(BaseEventArg? arg)
    {
        eventBus.AddEvent<UpdateObjectiveAndScoreEventArg>(this, RefshPassLevelTaget);
        eventBus.AddEvent<UpdateMovesEventArg>(this, UpdateMoves);
        eventBus.AddEvent<PlayCombosAnim>(this, PlayComboAnim);
        eventBus.AddEvent<ComboCorrectAmountTipsArg>(this, CorrectAmountTips);
        eventBus.AddEvent<UIEventArgs.SetScoreBuffArg>(this, OnSetScoreBuffArg);
        eventBus.AddEvent<RandBoardIndexArg>(this, RandBoardIndex);
        eventBus.AddEvent<TutorialEventArgs.ShowHudHighlightArg>(this, ShowHudHighlightTutorial);
        eventBus.AddEvent<TutorialEventArgs.DoTutorialStepArg>(this, CheckCloseTutorialHand);
    }

    /// <summary>
    /// A tutorial step points at the display: the area is drawn above the tutorial mask with a mirrored hand,
    /// and one tap on it moves the tutorial on. The button goes with that tap, so a second tap skips nothing.
    /// </summary>
    public void ShowHudHighlightTutorial(object? sender, BaseEventArg arg)
    {
        if (hudButton == null || topUI == null)
        {
            return;
        }
        isTutorial = true;
        if (tutorialHandAnimationPrefab == null && Resources.Load<GameObject>(TutorialTemplates.HAND_TEMPLATE) is { } template)
        {
            tutorialHandAnimationPrefab = Instantiate(template, topUI);
            var hand = (RectTransform)tutorialHandAnimationPrefab.transform;
            hand.anchoredPosition = HandPosition;
            hand.localRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        }
        if (hudButton.GetComponent<Canvas>() == null)
        {
            UITutorialView_UGUI.RaiseAboveMask(hudButton, true);
            Button button = hudButton.GetComponent<Button>() ?? hudButton.AddComponent<Button>();
            button.onClick.AddListener(() =>
            {
                button.onClick.RemoveAllListeners();
                Destroy(button);
                tutorialScreen.Advance();
            });
        }
        UITutorialView_UGUI.RaiseAboveMask(hudButton, true);
    }

    /// <summary>Every tutorial step starts clean: the highlight drops back under the mask and the hand goes.</summary>
    public void CheckCloseTutorialHand(object? sender, BaseEventArg arg)
    {
        if (hudButton?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.overrideSorting = false;
        }
        if (tutorialHandAnimationPrefab != null)
        {
            Destroy(tutorialHandAnimationPrefab);
            tutorialHandAnimationPrefab = null;
        }
    }

    /// <summary>The note that the board is shuffled, while it is.</summary>
    public void RandBoardIndex(object? sender, BaseEventArg arg)
    {
        if (arg is RandBoardIndexArg shuffle)
        {
            randingBoardText?.transform.parent?.gameObject.SetActive(shuffle.isRanding);
        }
    }

    /// <summary>The score start items' bonus, shown on the score card for the rest of the level.</summary>
    public void OnSetScoreBuffArg(object? sender, BaseEventArg arg)
    {
        if (arg is UIEventArgs.SetScoreBuffArg buff && scoreBuff != null)
        {
            scoreBuff.text = "+" + Number(buff.scoreUp) + "%";
            scoreBuff.transform.parent?.gameObject.SetActive(true);
        }
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        InitDate();
        slide = 0f;
    }

    private void OnUIResume(BaseEventArg? arg) => InitDate();

    public void RefreshView() => InitDate();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private MatchTutorialMediator tutorialScreen = null!;
    [Inject]
    private IColors colors = null!;
    [Inject]
    private IActivityConfig activities = null!;

    private ILevel? Level => match.levelConfig;

    public void InitDate()
    {
        ILevel? level = Level;
        if (stepTx != null)
        {
            stepTx.text = Number(level?.maxMoves ?? 0);
        }
        scoreTx?.Set(0, roll: false);
        if (slider != null)
        {
            slider.fillAmount = 0f;
        }
        foreach (GameObject star in stars)
        {
            SetStar(star, false);
        }
        PlaceStars(level?.starThresholds);
        RefshPassLevelCondition(true);
        imageEventMoveUpFlag?.SetActive(activities?.IsOpenedActivity(ActivityType.LevelMoveUp) == true);
        comboText?.gameObject.SetActive(false);
        scoreBuff?.transform.parent?.gameObject.SetActive(false);
        randingBoardText?.transform.parent?.gameObject.SetActive(false);
        comboCount?.gameObject.SetActive(false);
        flyBird?.gameObject.SetActive(false);
        correctAmountTipsText?.transform.parent?.gameObject.SetActive(false);
    }

    /// <summary>Star marks closer than this would cover each other; the marks' pictures are a little narrower.</summary>
    public const float STAR_GAP = 64f;

    /// <summary>
    /// Every star but the last sits at its threshold's share of the bar; the last keeps its place at the end.
    /// Where two thresholds lie close, the earlier star moves back just far enough for both marks to show.
    /// </summary>
    private void PlaceStars(List<int>? thresholds)
    {
        if (thresholds == null || thresholds.Count < 2 || thresholds[^1] <= 0)
        {
            return;
        }
        int count = Math.Min(stars.Length, thresholds.Count);
        if (count < 2)
        {
            return;
        }
        float next = ((RectTransform)stars[count - 1].transform).anchoredPosition.X;
        for (int i = count - 2; i >= 0; i--)
        {
            var rect = (RectTransform)stars[i].transform;
            float x = Math.Max(X_MIN + i * STAR_GAP, Math.Min(next - STAR_GAP, thresholds[i] / (float)thresholds[^1] * SLIDER_WIDTH + X_MIN));
            rect.anchoredPosition = new System.Numerics.Vector2(x, rect.anchoredPosition.Y);
            next = x;
        }
    }

    /// <summary>Rebuilds the objective counters from the level's objectives and shows the level-target intro over them.</summary>
    public void RefshPassLevelCondition(bool isOnStart)
    {
        RebuildConditions();
        // the intro belongs to the start of a match, not to every refresh of the display
        if (conditionTxList.Count > 0 && (!isOnStart || match.showLevelTargetAndItemTrack.Count == 0))
        {
            introPending = isOnStart ? 1 : 2;
        }
    }

    // the intro opens a frame later, once the counters stand where they will be drawn
    private int introPending;

    private void OpenIntro()
    {
        bool onStart = introPending == 1;
        introPending = 0;
        match.showLevelTargetAndItemTrack.Clear();
        match.showLevelTargetAndItemTrack.Add(1);
        uiManager.OpenUI<ShowLevelTarget_UGUI>(new UIViewArgs.OpenShowLevelTargetViewArg
        {
            isOnStart = onStart,
            tagetPostList = conditionTxList.Select(t => t.transform.parent!).ToList(),
        });
    }

    private void RebuildConditions()
    {
        List<ObjectiveProgress> objectives = ObjectiveProgress.Initial(Level, colors);
        if (levelConditions == null || objectives.Count == 0)
        {
            return;
        }
        foreach (Transform child in levelConditions.Children.ToList())
        {
            Destroy(child.gameObject);
        }
        conditionTxList.Clear();
        for (int i = 0; i < objectives.Count; i++)
        {
            if (makeCondition?.Invoke(levelConditions, objectives[i], i, objectives.Count) is { } count)
            {
                count.text = objectives[i].isHideLabel ? string.Empty : objectives[i].displayText;
                Check(count)?.SetActive(false);
                conditionTxList.Add(count);
            }
        }
    }

    public List<Text> GetConditionTxList() => conditionTxList;

    /// <summary>The bird of the closing bonus crosses the top of the screen in <paramref name="duration"/> seconds.</summary>
    public void PlayFlyBirdAnimation(float duration)
    {
        if (flyBird == null)
        {
            return;
        }
        flyBird.gameObject.SetActive(true);
        birdTime = Math.Max(0.01f, duration);
        birdClock = 0f;
    }

    /// <summary>Moves the display out of view upwards over <paramref name="seconds"/> (the victory shows).</summary>
    public void SlideOut(float distance, float seconds)
    {
        slide = -1f;
        slideOutDistance = distance;
        slideOutTime = Math.Max(0.01f, seconds);
        slideOut = 0f;
    }

    public void UpdateMoves(object? sender, BaseEventArg arg)
    {
        if (arg is UpdateMovesEventArg moves && stepTx != null)
        {
            stepTx.text = Number(moves.leftMoves);
        }
    }

    public void RefshPassLevelTaget(object? sender, BaseEventArg arg)
    {
        if (arg is not UpdateObjectiveAndScoreEventArg update)
        {
            return;
        }
        scoreTx?.Set(update.score);
        List<int>? thresholds = Level?.starThresholds;
        if (thresholds != null && thresholds.Count >= 2 && thresholds[^1] > 0)
        {
            if (slider != null)
            {
                slider.fillAmount = Math.Min(1f, update.score / (float)thresholds[^1]);
            }
            for (int i = 0; i < Math.Min(stars.Length, thresholds.Count); i++)
            {
                SetStar(stars[i], update.score >= thresholds[i]);
            }
        }
        for (int i = 0; i < update.conditionTotalList.Count && i < conditionTxList.Count; i++)
        {
            int left = update.conditionTotalList[i];
            conditionTxList[i].text = Number(Math.Max(left, 0));
            // a goal once met stays checked
            if (left < 1)
            {
                Check(conditionTxList[i])?.SetActive(true);
            }
        }
    }

    public void PlayComboAnim(object? sender, BaseEventArg arg)
    {
        if (arg is not PlayCombosAnim combo || combo.comboNum < 1)
        {
            return;
        }
        if (!combo.isLastCombo)
        {
            // each cascade of a move pops the running count
            if (comboCount != null)
            {
                comboCount.text = "x" + Number(combo.comboNum);
                comboCount.gameObject.SetActive(true);
                comboCountLeft = COMBO_COUNT_TIME;
            }
            return;
        }
        if (comboText == null)
        {
            return;
        }
        string word = ComboWord(combo.comboNum);
        if (word.Length == 0)
        {
            return;
        }
        comboText.text = word;
        comboText.gameObject.SetActive(true);
        comboLeft = COMBO_SHOW_TIME;
    }

    /// <summary>The praise for the last combo of a move; nothing below three.</summary>
    public static string ComboWord(int comboNum) => comboNum switch
    {
        >= 9 => "Amazing combo!",
        >= 6 => "Good combo!",
        >= 3 => "Cool combo!",
        _ => string.Empty,
    };

    public void CorrectAmountTips(object? sender, BaseEventArg arg)
    {
        if (arg is ComboCorrectAmountTipsArg tips && correctAmountTipsText != null)
        {
            correctAmountTipsText.text = tips.hintMessage;
            correctAmountTipsText.transform.parent?.gameObject.SetActive(true);
            tipsLeft = COMBO_SHOW_TIME * 2f;
        }
    }

    protected override void Update()
    {
        if (introPending > 0)
        {
            OpenIntro();
        }
        float dt = Time.unscaledDeltaTime;
        if (slide >= 0f && topUI != null)
        {
            slide = Math.Min(SLIDE_TIME, slide + dt);
            float t = 1f - slide / SLIDE_TIME;
            // eases out with a small overshoot, like a card dropping into place
            float y = SLIDE_FROM * t * t * t - 30f * MathF.Sin(MathF.PI * (1f - t)) * t;
            topUI.anchoredPosition = new System.Numerics.Vector2(topUI.anchoredPosition.X, y);
            if (slide >= SLIDE_TIME)
            {
                topUI.anchoredPosition = new System.Numerics.Vector2(topUI.anchoredPosition.X, 0f);
                slide = -1f;
            }
        }
        if (slideOut >= 0f && topUI != null)
        {
            slideOut = Math.Min(slideOutTime, slideOut + dt);
            float t = slideOut / slideOutTime;
            topUI.anchoredPosition = new System.Numerics.Vector2(topUI.anchoredPosition.X, MathF.Round(slideOutDistance * t * t * (3f - 2f * t)));
            if (slideOut >= slideOutTime)
            {
                slideOut = -1f;
            }
        }
        if (birdClock >= 0f && flyBird != null)
        {
            birdClock += dt;
            float t = Math.Min(1f, birdClock / birdTime);
            flyBird.anchoredPosition = new System.Numerics.Vector2(-620f + 1240f * t, -420f + 40f * MathF.Sin(t * MathF.PI * 6f));
            if (t >= 1f)
            {
                birdClock = -1f;
                flyBird.gameObject.SetActive(false);
            }
        }
        if (comboLeft > 0f && comboText != null)
        {
            comboLeft -= dt;
            float age = COMBO_SHOW_TIME - comboLeft;
            float s = age < 0.2f ? 0.6f + 2.5f * age : 1.1f - Math.Min(0.1f, (age - 0.2f) * 0.5f);
            comboText.transform.localScale = new System.Numerics.Vector3(s, s, 1f);
            comboText.gameObject.SetActive(comboLeft > 0f);
        }
        if (comboCountLeft > 0f && comboCount != null)
        {
            comboCountLeft -= dt;
            float age = COMBO_COUNT_TIME - comboCountLeft;
            float k = age < 0.15f ? 0.5f + 4f * age : 1.1f;
            comboCount.transform.localScale = new System.Numerics.Vector3(k, k, 1f);
            comboCount.gameObject.SetActive(comboCountLeft > 0f);
        }
        if (tipsLeft > 0f)
        {
            tipsLeft -= dt;
            if (tipsLeft <= 0f)
            {
                correctAmountTipsText?.transform.parent?.gameObject.SetActive(false);
            }
        }
    }

    private static void SetStar(GameObject star, bool active)
    {
        star.transform.Find("notActive")?.gameObject.SetActive(!active);
        star.transform.Find("active")?.gameObject.SetActive(active);
    }

    private static GameObject? Check(Text count) => count.transform.Find("Clear")?.gameObject;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
