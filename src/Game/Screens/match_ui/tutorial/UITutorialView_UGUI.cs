/*
 * Runs step-by-step tutorials over other views, driven by the UI open, resume, close and hide
 * events and by named events. An arriving event goes through OpenTutorial, where JugeTutorial
 * picks a tutorial and DoTutorial starts its first step; ShowStep then draws that step after its
 * delay. A tap on the lifted control, the mask or the words leads to GoOnTutorialStep, which
 * tidies up and either starts the next step or calls CompleteTutorial. These methods share
 * curTutorId, step and stepInfor, where a curTutorId of -1 means that no tutorial is running.
 * OnUIInit has to run first, since it sets the user and subscribes the handlers.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using UIStateChangedArgs;
using Color = Gemhive.Platform.Rendering.Color;

namespace UIEventArgs
{
    /// <summary>A UI tutorial shows a step.</summary>
    public class TutorialStepChangedArg : BaseEventArg
    {
        /// <summary>
        /// Holds the same config object that ShowStep is about to draw, and is sent before the
        /// words, highlight and mask are updated.
        /// </summary>
        public Vaspo.Kelto.UITutorialConfig.UITutorialStepInform? stepInfo;
    }

    /// <summary>Views that stay made but leave the player's sight (the match's bars when the level is over).</summary>
    public class ViewsLeftSightArg : BaseEventArg
    {
        /// <summary>
        /// Compared with a step's viewName, so these are short names without a namespace.
        /// </summary>
        public string[] viewNames = [];
    }
}

namespace Vaspo.Kelto
{
    /// <summary>
    /// The overlay that runs the UI tutorials: when a view opens or comes back (or a named event arrives) and
    /// a tutorial of it is unfinished and its level holds, it shows the steps one by one, lifts the control to
    /// press above its mask, locks input and the back key meanwhile, and records the tutorial as finished.
    /// </summary>
    [UILayer(1)]
    public class UITutorialView_UGUI : GameBehaviour
    {
        [Inject]
        private IUIManager uiManager = null!;
        [Inject]
        private UITutorialConfig tutorials = null!;
        [Inject]
        private ILocalization localization = null!;
        [Inject]
        private ILoom loom = null!;
        [Inject]
        private IBlockInput blockInput = null!;
        [Inject]
        private IEventBus eventBus = null!;
        [Inject]
        private TutorialOverlay overlay = null!;

        public const string TUTORIAL_TAG = "Tutorial";
        public const string PICTURE_BOOK_VIEW = nameof(TutorialPictureBookView_UGUI);
        public const string MAP_VIEW = "MapScreenView_UGUI";
        public const string AVATAR_STEP = "3_tutorial";
        public const string TASK_STEP = "Task_Tutorial";
        /// <summary>
        /// Length of the pause after a tap on a highlighted control, counted down by Update through
        /// blockInputTime.
        /// </summary>
        public const float TAP_LOCK = 1f;
        /// <summary>
        /// Highest tutorial id, itself included, that MaxFinishedLevel counts; tutorials with
        /// larger ids can be finished without causing lower-level ones to be skipped.
        /// </summary>
        public const int LEVEL_BAR_IDS = 9999;

        /// <summary>
        /// Views whose opening replaces curGameObject even while a tutorial is running; other views
        /// leave it alone then.
        /// </summary>
        public static readonly string[] _ListViews = ["AchievementView_UGUI", "AvatarView_UGUI", "GameMenuView_UGUI", MAP_VIEW];
        /// <summary>
        /// Values of gameObj that take their delay from innerPropDelayTime instead of the step's
        /// own delayTime, and that turn the board's input on when the step is left.
        /// </summary>
        public static readonly string[] SkillSteps = ["0_Skill", "1_Skill", "2_Skill", "3_Skill"];

        /// <summary>Whether a UI tutorial of the run shows a step now.</summary>
        public bool isTutorial
        {
            get => overlay.Shown;
            private set => overlay.Shown = value;
        }

        [Inject] private IUser player { get; set; } = null!;
        [Inject] private ILedger ledger { get; set; } = null!;
        [Inject] private ILevelList levelList { get; set; } = null!;
        [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;
        [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;

        public Text? words;
        public Text? characterName;
        public Image? characterIcon1;
        public Image? characterIcon2;
        public GameObject? panelWords;
        public GameObject? mask;
        /// <summary>
        /// Entry 0 is the fallback place for the words panel, and the one ForIPhoneX moves; later
        /// entries are looked up by the name in WordsPos.
        /// </summary>
        public List<RectTransform> posList = new();

        /// <summary>
        /// -1 means idle and is what lets OpenTutorial look for a new tutorial. It is set together
        /// with step, which counts from 1.
        /// </summary>
        public int curTutorId = -1;
        public int step = -1;
        /// <summary>
        /// Level of the chosen tutorial, copied by JugeTutorial and compared with MaxFinishedLevel
        /// when a step starts.
        /// </summary>
        public int levelId = -1;
        /// <summary>
        /// The step in progress. ShowStep compares its queued step with this reference, so
        /// replacing or clearing it cancels a show that is still waiting.
        /// </summary>
        public UITutorialConfig.UITutorialStepInform? stepInfor;
        public GameObject? highlightTarget;
        public GameObject? currentHand;
        /// <summary>
        /// Tagged controls found by the latest Highlight call; kept so that the lifting and the tap
        /// listener can be undone later.
        /// </summary>
        public List<GameObject> tutorialButtons = new();
        /// <summary>
        /// Delay for the steps in SkillSteps, supplied through the SetInnerPropTutorialDelayTime
        /// event.
        /// </summary>
        public float innerPropDelayTime;
        public float blockInputTime;
        public GameObject? curGameObject;

        /// <summary>
        /// Null until OnUIInit copies the injected player; JugeTutorial refuses to choose a
        /// tutorial before that.
        /// </summary>
        private IUser? user;

        /// <summary>Whether the world map's level list is held still while a map step runs.</summary>
        private bool mapScrollLocked
        {
            get => overlay.MapScrollLocked;
            set => overlay.MapScrollLocked = value;
        }

        private void OnUIInit(BaseEventArg? arg)
        {
            mask?.SetActive(false);
            panelWords?.SetActive(false);
            user = player;
            eventBus.AddEvent<OnUIOpenArg>(this, OpenUITutorial);
            eventBus.AddEvent<OnUIResumeArg>(this, ResumeUITutorial);
            eventBus.AddEvent<OnUICloseArg>(this, OnViewClosed);
            eventBus.AddEvent<OnUIHideArg>(this, OnViewClosed);
            // Unlike OnViewClosed, this does not ask whether the words are showing, so it also
            // passes over a step that is still waiting for its delay or has no words.
            eventBus.AddEvent<UIEventArgs.ViewsLeftSightArg>(this, (_, a) =>
            {
                if (a is UIEventArgs.ViewsLeftSightArg left && stepInfor is { } info && left.viewNames.Contains(info.viewName))
                {
                    LeaveGoneView();
                }
            });
            eventBus.AddEvent<UIEventArgs.LevelTargetFlyComplteArg>(this, (_, a) =>
            {
                if (a is UIEventArgs.LevelTargetFlyComplteArg done)
                {
                    EventTriggerTutorial(done.viewName, done.gameObj, done.eventName);
                }
            });
            // An argument of another type resets the delay to 0 instead of keeping the old one.
            eventBus.AddEvent<GameDataEventArgs.SetInnerPropTutorialDelayTime>(this, (_, a) => innerPropDelayTime = (a as GameDataEventArgs.SetInnerPropTutorialDelayTime)?.delayTime ?? 0f);
        }

        private void OnUIOpen(BaseEventArg? arg) => ForIPhoneX();

        private void OnUIResume(BaseEventArg? arg) => ForIPhoneX();

        /// <summary>
        /// Handlers are registered with this object as owner, so one call drops them together,
        /// including the lambdas that no field keeps a reference to.
        /// </summary>
        protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

        protected override void Update() => blockInputTime = MathF.Max(0f, blockInputTime - Time.deltaTime);

        private void OpenUITutorial(object? sender, BaseEventArg arg)
        {
            if (arg is OnUIStateChangedBaseArg changed)
            {
                // Runs before OpenTutorial so that, if the old tutorial ends here, curTutorId is
                // back at -1 and the view now opening can start its own tutorial in the same
                // event.
                CloseWordsOfAGoneView();
                OpenTutorial(ViewName(changed.uiKey), changed.uiTarget, string.Empty);
            }
        }

        private void ResumeUITutorial(object? sender, BaseEventArg arg) => OpenUITutorial(sender, arg);

        // A step's words belong to its screen: they go with it instead of lying over whatever comes next.
        private void OnViewClosed(object? sender, BaseEventArg arg)
        {
            // The words panel is activated only by ShowStep and only for a step with words, so
            // closing the view does not end a step that is still waiting or wordless.
            if (arg is OnUIStateChangedBaseArg changed && stepInfor is { } info && panelWords is { activeSelf: true }
                && info.viewName == ViewName(changed.uiKey))
            {
                LeaveGoneView();
            }
        }

        // The steps still to come on a gone view have nothing to point at: they are passed over with it.
        private void LeaveGoneView()
        {
            // Remembered before the loop, because GoOnTutorialStep replaces stepInfor. With steps
            // on views A, A, B and A gone, the loop passes both A steps and stops once the B step
            // has started.
            string gone = stepInfor?.viewName ?? string.Empty;
            do
            {
                GoOnTutorialStep();
            }
            while (curTutorId != -1 && stepInfor is { } next && next.viewName == gone);
        }

        // A screen taken down without its close (the match's views torn down with it) is caught when the next one opens.
        private void CloseWordsOfAGoneView()
        {
            // A step with an empty viewName belongs to no screen, so there is nothing whose
            // absence could end it.
            if (stepInfor is not { } info || panelWords is not { activeSelf: true } || info.viewName.Length == 0)
            {
                return;
            }
            bool showing = false;
            // The view counts as present when a component whose type name equals viewName is
            // active in the hierarchy under one of the active roots; the result is gathered over
            // the roots with a logical or.
            uiManager.ForeachActiveUIRoot(root => showing |= root.GetComponentsInChildren<GameBehaviour>().Any(b => b.GetType().Name == info.viewName && b.gameObject.activeInHierarchy));
            if (!showing)
            {
                LeaveGoneView();
            }
        }

        /// <summary>A named event of a view (the level intro sends "gameskill" for the skill bar) may start a tutorial.</summary>
        public void EventTriggerTutorial(string viewName, GameObject? target, string eventName) => OpenTutorial(viewName, target, eventName);

        /// <summary>
        /// Cuts a key down to the part after its last dot: "Vaspo.Kelto.AvatarView_UGUI" gives
        /// "AvatarView_UGUI". Without a dot LastIndexOf returns -1, the slice starts at 0 and the
        /// key comes back whole.
        /// </summary>
        private static string ViewName(string key) => key[(key.LastIndexOf('.') + 1)..];

        public void OpenTutorial(string uiKey, GameObject? uiTarget, string eventName)
        {
            // Puts the overlay's parent last among its siblings, so it is drawn over the view that
            // has just opened. This happens whether or not a tutorial starts.
            transform.parent?.SetAsLastSibling();
            if (curTutorId == -1)
            {
                // A true result has already set curTutorId, levelId and step, so DoTutorial must
                // follow; otherwise the overlay would count as busy with nothing shown.
                if (JugeTutorial(uiKey, eventName))
                {
                    curGameObject = uiTarget;
                    DoTutorial(curTutorId, step);
                }
                return;
            }
            if (_ListViews.Contains(uiKey))
            {
                curGameObject = uiTarget;
            }
        }

        /// <summary>Chooses the first unfinished tutorial of the view whose level conditions hold.</summary>
        public bool JugeTutorial(string name, string eventName)
        {
            if (curTutorId != -1 || user == null)
            {
                return false;
            }
            List<int>? ids = tutorials.GetTutorByTriggerView(name);
            if (ids == null || ids.Count == 0)
            {
                return false;
            }
            // The order of the ids is the priority. A finished tutorial or one whose level
            // condition fails gives way to the next id, while a missing config entry ends the
            // search.
            foreach (int id in ids)
            {
                if (user.IsTutorialComplete(id))
                {
                    continue;
                }
                UITutorialConfig.UITutorialInform? inform = tutorials.GetUITutorialById(id);
                if (inform == null)
                {
                    return false;
                }
                // An unfinished tutorial waiting for another event ends the search, so ids behind
                // it are not tried until it is finished. A plain open passes an empty event name;
                // a tutorial with no eventName accepts whatever event arrives.
                if (inform.eventName.Length > 0 && inform.eventName != eventName)
                {
                    return false;
                }
                if (SpecialCondition(inform.openLevelId, inform.completeLevelId))
                {
                    levelId = inform.levelId;
                    curTutorId = id;
                    step = 1;
                    return true;
                }
            }
            return false;
        }

        /// <summary>
        /// Values below 1 switch a condition off. For openLevel 0 and completeLevel 5, the highest
        /// cleared main level must be exactly 5, with at least one star, and level 5 must also be
        /// the current one. With both set, they can hold together only when they are equal.
        /// </summary>
        public bool SpecialCondition(int openLevel, int completeLevel)
        {
            int current = levelList.currentLevelIndex;
            if (openLevel >= 1 && current != openLevel)
            {
                return false;
            }
            if (completeLevel < 1)
            {
                return true;
            }
            int cleared = user?.GetMaxClearedMainLevel() ?? 0;
            if (cleared != completeLevel || (user?.GetStars(cleared) ?? 0) < 1)
            {
                return false;
            }
            return current == cleared;
        }

        /// <summary>The highest level among the finished tutorials below the level bar; 0 when none.</summary>
        public int MaxFinishedLevel()
        {
            UITutorialConfig config = tutorials;
            // DefaultIfEmpty supplies the 0 for a player with no finished tutorial, since Max on
            // an empty sequence of ints would throw.
            return config.GetTutorialIds().Where(id => id <= LEVEL_BAR_IDS && (user?.IsTutorialComplete(id) ?? false))
                .Select(id => config.GetUITutorialById(id)?.levelId ?? 0).DefaultIfEmpty(0).Max();
        }

        /// <summary>
        /// Starts one step: it decides whether the step still applies, locks input and the back
        /// key, and queues ShowStep. JugeTutorial calls for step 1 through OpenTutorial, and
        /// GoOnTutorialStep for the later ones.
        /// </summary>
        public void DoTutorial(int tutorialId, int stepNumber)
        {
            // The comparison is strict: with finished tutorials up to level 7, one of level 5 is
            // skipped and one of level 7 still runs. That also keeps a tutorial recorded early by
            // a disposable step from skipping its own remaining steps.
            if (levelId < MaxFinishedLevel())
            {
                // A tutorial of a level the player has left behind is skipped, and counts as had.
                Record(tutorialId);
                curTutorId = -1;
                step = -1;
                return;
            }
            stepInfor = tutorials.GetUiTutoriaStepInform(tutorialId, stepNumber);
            // No config entry for this step number means the tutorial is over, so it is closed in
            // the normal way and the back key returns.
            if (stepInfor == null)
            {
                CompleteTutorial();
                return;
            }
            UITutorialConfig.UITutorialStepInform info = stepInfor;
            // The lock outlasts the configured delay by 0.2, so that taps do not get through just
            // as the step appears.
            blockInput.LockTutorial(info.delayTime + 0.2f);
            SetBackKey(false);
            if (info.viewName == MAP_VIEW && info.gameObj is "1" or "2")
            {
                mapScrollLocked = true;
            }
            // A disposable step records the tutorial as soon as it starts, so leaving the game
            // midway does not bring it back. The remaining steps still run.
            if (info.disposable)
            {
                Record(tutorialId);
            }
            float delay = info.delayTime;
            if (SkillSteps.Contains(info.gameObj))
            {
                // Raised before innerPropDelayTime is read, so that a listener answering at once
                // with SetInnerPropTutorialDelayTime affects this very step.
                eventBus.Raise(null, new TutorialEventArgs.InnerPropTutorialArg());
                delay = innerPropDelayTime;
            }
            isTutorial = true;
            // The lambda captures this step's info rather than the field, which lets ShowStep
            // notice that the tutorial has moved on in the meantime.
            loom.QueueOnMainThread(() => ShowStep(info), delay);
            if (info.funnelTrack.Length > 0 && info.funnelTrack != "0")
            {
                quendaService.SendLogInfo("funnel_track", new List<object> { info.funnelTrack });
            }
        }

        private void ShowStep(UITutorialConfig.UITutorialStepInform info)
        {
            // a step passed over before its delay ran out is not shown any more
            if (curTutorId < 0 || step < 0 || IsDestroyed || !ReferenceEquals(info, stepInfor))
            {
                return;
            }
            if (!gameObject.activeInHierarchy)
            {
                // A step is never shown on the hidden overlay: it comes back first.
                uiManager.OpenUI<UITutorialView_UGUI>();
            }
            if (eventBus.HasEventID<UIEventArgs.TutorialStepChangedArg>())
            {
                eventBus.InvokeEvent(new UIEventArgs.TutorialStepChangedArg { stepInfo = info });
            }
            if (info.viewName == PICTURE_BOOK_VIEW)
            {
                uiManager.OpenUI<TutorialPictureBookView_UGUI>(new UIViewArgs.OpenTutorialPictureBookViewArg { pictureBooksFileName = info.openPictureBook });
            }
            ShowWords(info);
            // Cleared first because Highlight sets it only when it finds a match; a leftover
            // target would make a forced step refuse taps on the mask.
            highlightTarget = null;
            if (info.gameObj.Length > 0)
            {
                Highlight(info);
            }
            if (mask != null)
            {
                mask.SetActive(info.showMask);
                if (mask.GetComponent<Image>() is { } image)
                {
                    image.enabled = info.showMask;
                    image.color = Color.white.WithAlpha(info.maskAlpha);
                }
                // A forced step must be advanced through its control, so the mask and the words
                // ignore taps. If the control was not found they stay tappable, as the player
                // would otherwise have no way on.
                bool tappable = highlightTarget == null || !info.isForce;
                if (mask.GetComponent<Button>() is { } maskButton)
                {
                    maskButton.interactable = tappable;
                }
                if (words?.transform.parent?.GetComponent<Button>() is { } wordsButton)
                {
                    wordsButton.interactable = tappable;
                }
            }
        }

        private void ShowWords(UITutorialConfig.UITutorialStepInform info)
        {
            panelWords?.SetActive(info.words.Length > 0);
            if (words != null)
            {
                words.text = localization.GetText(info.words);
            }
            if (characterName != null)
            {
                characterName.gameObject.SetActive(info.characterName.Length > 0);
                characterName.text = info.characterName.Length > 0 ? localization.GetText(info.characterName) + ":" : string.Empty;
            }
            TutorialGameView_UGUI.PlayVoice(gameObject, info.voice, player);
            // An icon name outside these cases leaves both pictures as the previous step set them.
            switch (info.characterIcon)
            {
                case TutorialArt.GUIDE:
                    characterIcon1?.gameObject.SetActive(true);
                    characterIcon2?.gameObject.SetActive(false);
                    break;
                case TutorialArt.GEM_FRIEND:
                    characterIcon1?.gameObject.SetActive(false);
                    characterIcon2?.gameObject.SetActive(true);
                    break;
                case "":
                    characterIcon1?.gameObject.SetActive(false);
                    characterIcon2?.gameObject.SetActive(false);
                    break;
            }
            if (posList.Count > 0 && panelWords != null)
            {
                var panel = (RectTransform)panelWords.transform;
                // Entry 0 is left out of the name search because it serves as the fallback when no
                // other entry matches WordsPos.
                RectTransform at = posList.Skip(1).FirstOrDefault(p => p.gameObject.name == info.WordsPos) ?? posList[0];
                panel.anchoredPosition = at.anchoredPosition;
            }
        }

        /// <summary>
        /// Finds the control named by the step among the tagged objects, makes it tappable and
        /// lifts it. Inactive objects are ignored, and if several active ones share the name, the
        /// last in the list wins.
        /// </summary>
        private void Highlight(UITutorialConfig.UITutorialStepInform info)
        {
            tutorialButtons = uiManager.GetUIGameObjectsWithTag(TUTORIAL_TAG);
            foreach (GameObject candidate in tutorialButtons)
            {
                if (candidate.activeInHierarchy && candidate.name == info.gameObj)
                {
                    highlightTarget = candidate;
                }
            }
            if (highlightTarget == null)
            {
                return;
            }
            Button button = highlightTarget.GetComponent<Button>() ?? highlightTarget.AddComponent<Button>();
            // Removing before adding keeps a single CloseBt listener on a control that several
            // steps point at.
            button.onClick.RemoveListener(CloseBt);
            button.onClick.AddListener(CloseBt);
            RaiseAboveMask(highlightTarget, true);
            if (info.showHand)
            {
                CreatTutorialHand(info);
            }
        }

        /// <summary>The masks stand inside the UI root's canvas, so a lifted control sorts above that canvas, whatever layer it names.</summary>
        public const int LIFTED_SORTING_ORDER = UIRoots.CANVAS_SORTING_ORDER + 2;

        /// <summary>A control drawn above the tutorial mask gets its own sorting; taps reach it through its own ray target.</summary>
        public static void RaiseAboveMask(GameObject control, bool raise)
        {
            Canvas? canvas = control.GetComponent<Canvas>();
            if (canvas == null)
            {
                // Lowering is applied to the whole tagged list, so a control without a canvas is
                // left alone instead of being given one. A lifted control keeps its canvas
                // afterwards, with sorting override off.
                if (!raise)
                {
                    return;
                }
                canvas = control.AddComponent<Canvas>();
                control.AddComponent<GraphicRaycaster>();
            }
            canvas.overrideSorting = raise;
            canvas.sortingOrder = raise ? LIFTED_SORTING_ORDER : 0;
            canvas.sortingLayerID = raise ? 2 : 0;
        }

        private void CreatTutorialHand(UITutorialConfig.UITutorialStepInform info)
        {
            if (currentHand != null)
            {
                Destroy(currentHand);
            }
            if (highlightTarget == null || mask == null || Resources.Load<GameObject>(TutorialTemplates.HAND_TEMPLATE) is not { } template)
            {
                return;
            }
            // Parented to the mask, so hiding the mask hides the hand too; its world position is
            // then set to that of the control.
            currentHand = Instantiate(template, mask.transform);
            currentHand.transform.position = highlightTarget.transform.position;
            // The method takes yaw, pitch and roll, hence the order y, x, z, and expects radians:
            // 90 degrees becomes about 1.571.
            currentHand.transform.localRotation = Quaternion.CreateFromYawPitchRoll(
                info.handRotation_y * MathF.PI / 180f, info.handRotation_x * MathF.PI / 180f, info.handRotation_z * MathF.PI / 180f);
            currentHand.GetComponent<TutorialHandView_UGUI>()?.ShowHand(info.handType);
        }

        /// <summary>The highlighted control was tapped.</summary>
        public void CloseBt()
        {
            // Drops a second tap that comes within TAP_LOCK of the first; a quick double tap could
            // otherwise pass two steps when the same control is used again.
            if (blockInputTime > 0f)
            {
                return;
            }
            blockInputTime = TAP_LOCK;
            GoOnTutorialStep();
        }

        /// <summary>The mask or the words were tapped.</summary>
        public void CloseBtBtn()
        {
            // Taps here depend on the shared input block, which DoTutorial sets through
            // LockTutorial, and not on blockInputTime.
            if (!blockInput.IsBlocked)
            {
                GoOnTutorialStep();
            }
        }

        /// <summary>
        /// Leaves the current step and moves on. Side effects tied to the step are undone or
        /// announced first, while info still describes it, because DoTutorial replaces stepInfor.
        /// </summary>
        public void GoOnTutorialStep()
        {
            if (stepInfor is not { } info)
            {
                uiManager.CloseUI<TutorialPictureBookView_UGUI>();
                return;
            }
            if (info.viewName == PICTURE_BOOK_VIEW)
            {
                // A tap during the picture book's animation is ignored before anything has
                // changed, so the step stays current and can be tapped again.
                if (uiManager.GetUIComponent<TutorialPictureBookView_UGUI>() is { isPicturenBookAnimationEnd: false })
                {
                    return;
                }
                uiManager.CloseUI<TutorialPictureBookView_UGUI>();
            }
            if (info.gameObj is "1" or "2")
            {
                mapScrollLocked = false;
            }
            if (SkillSteps.Contains(info.gameObj) && boardScreen.Board is { } board)
            {
                board.acceptingInput = true;
            }
            if (info.gameObj == AVATAR_STEP)
            {
                eventBus.Raise(null, new TutorialEventArgs.AvatarViewTutorial());
            }
            if (info.gameObj == TASK_STEP)
            {
                eventBus.Raise(null, new TutorialEventArgs.TaskViewTutorial());
            }
            mask?.SetActive(false);
            panelWords?.SetActive(false);
            if (highlightTarget != null)
            {
                // The whole tagged list is lowered, not just the target; RaiseAboveMask skips
                // entries that have no canvas.
                foreach (GameObject tagged in tutorialButtons)
                {
                    RaiseAboveMask(tagged, false);
                }
                if (currentHand != null)
                {
                    Destroy(currentHand);
                }
                highlightTarget = null;
            }
            int before = step;
            step++;
            if (before == -2 || curTutorId == -1)
            {
                return;
            }
            UITutorialConfig.UITutorialInform? tutorial = tutorials.GetUITutorialById(curTutorId);
            // Steps count from 1, so for a tutorial of 3 steps, moving to step 3 continues and
            // moving to 4 completes it.
            if (tutorial == null || tutorial.steps.Count < step)
            {
                CompleteTutorial();
                return;
            }
            DoTutorial(curTutorId, step);
        }

        public void CompleteTutorial()
        {
            SetBackKey(true);
            // Must come before curTutorId is reset, or -1 would be recorded. For a tutorial with a
            // disposable step this repeats the earlier record.
            Record(curTutorId);
            isTutorial = false;
            curTutorId = -1;
            step = -1;
            stepInfor = null;
            foreach (GameObject tagged in tutorialButtons)
            {
                tagged.GetComponent<Button>()?.onClick.RemoveListener(CloseBt);
            }
        }

        private void Record(int tutorialId)
        {
            ledger.CompleteTutorial(tutorialId);
        }

        /// <summary>
        /// Works by enabling or disabling the GlobalGameInput_UGUI component; when there is none,
        /// nothing happens.
        /// </summary>
        private void SetBackKey(bool on)
        {
            if (uiManager.GetUIComponent<GlobalGameInput_UGUI>() is { } backKey)
            {
                backKey.enabled = on;
            }
        }

        /// <summary>
        /// Moves the fallback words position on tall screens, so only steps that use entry 0 of
        /// posList are affected. The cast keeps the ratio fractional, for example 2400 by 1080
        /// gives about 2.22, and the width check avoids dividing by zero.
        /// </summary>
        public void ForIPhoneX()
        {
            if (posList.Count > 0 && Gemhive.Platform.Input.Screen.width > 0
                && (float)Gemhive.Platform.Input.Screen.height / Gemhive.Platform.Input.Screen.width >= global::ForIPhoneX.TALL_RATIO)
            {
                posList[0].anchoredPosition = new Vector2(0f, 50f);
            }
        }
    }
}
