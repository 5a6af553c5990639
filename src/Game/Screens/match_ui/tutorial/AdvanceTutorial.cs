/*
 * Runs once per tutorial advance: Execute reports progress, then either moves to the next step or
 * just turns hints on. InitNextStep increments the step counter, and a null step after that means
 * the tutorial is over and leads to EndTutorial. Both endings go through InitializeOverlayItems,
 * which covers the board's tutorial layer for a step and empties it for null. The tutorial, round
 * and companion objects are shared state that the steps change in place.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Moves the level tutorial on: shows the next step (board locked to its cells, refill colours, companion
/// charge and colour, highlights), or at the end clears the tutorial layer, gives the controls back and
/// records the tutorial as done so it never runs again for that level.
/// </summary>
public class AdvanceTutorial : Command
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    /// <summary>
    /// Highest currentLevelIndex that still reports: 36 does, 37 does not.
    /// </summary>
    public const int TRACKED_LEVELS = 36;

    [Inject] private ITutorial tutorial = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IRound round = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IEntityCache repo = null!;
    [Inject] private ResetItemSignal resetItem = null!;
    [Inject] private ShowTutorialStepSignal showTutorialStep = null!;
    [Inject] private HideTutorialSignal hideTutorial = null!;
    [Inject] private ResetHintHelper resetHint = null!;
    [Inject] private TrackFunnelSignal trackFunnel = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private ICompanion companion = null!;
    [Inject] private ShowBoostsBarSignal showBoostBar = null!;
    [Inject] private IUser user = null!;
    [Inject] private PrepareHintSignal prepareHint = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private EditorPresence editor = null!;

    public override void Execute()
    {
        // Must come before InitNextStep, since it reports the step being left and the increment
        // would replace that step.
        TrackProgress();
        string? levelName = levelList.level?.name;
        // Finished tutorials are looked up by level name, the same key that EndTutorial hands to
        // the ledger.
        bool finished = levelName != null && user.tutorials.Contains(levelName);
        if (tutorial.hasSteps && tutorial.isActive && !finished && !editor.active)
        {
            InitNextStep(levelName);
            return;
        }
        // Reached when there is no tutorial to run, it is already done, or the editor is active;
        // play then goes on with hints.
        round.showHint = true;
    }

    private void TrackProgress()
    {
        int levelIndex = levelList.currentLevelIndex;
        if (levelIndex > TRACKED_LEVELS)
        {
            return;
        }
        if (tutorial.hasSteps && !tutorial.IsTutorialEnd())
        {
            // Overwritten on every advance while steps remain, so after the tutorial it still
            // holds the move count of the last step, which the subtraction below starts from.
            tutorial.currentMoveNum = round.moves;
            if (tutorial.GetCurrentStep() is { trackId: >= 1 } step)
            {
                trackFunnel.Dispatch(step.trackId, step.trackName ?? string.Empty);
            }
            return;
        }
        int n = levelIndex + 1;
        // Counts moves since the tutorial, or all moves on a level without one. With 3 stored and
        // 5 made, the result is 2, the second move. At level index 4 that gives n = 5 and funnel
        // id 522; other counts report nothing.
        int moves = tutorial.hasSteps ? round.moves - tutorial.currentMoveNum : round.moves;
        if (moves == 1)
        {
            trackFunnel.Dispatch(100 * n + 21, "first move after tutorial of level " + n);
        }
        else if (moves == 2)
        {
            trackFunnel.Dispatch(100 * n + 22, "second move after tutorial of level " + n);
        }
    }

    private void InitNextStep(string? levelName)
    {
        tutorial.IncrementStep();
        TutorialStep? step = tutorial.GetCurrentStep();
        if (step == null)
        {
            EndTutorial(levelName);
            return;
        }
        Log.Info("TUTORIAL : INITIALIZING NEXT STEP");
        // Both controls stay off through the steps; EndTutorial switches them on again.
        TutorialControls.Set(uiManager, false, false);
        step.Reset();
        showTutorialStep.Dispatch(TutorialViewData.Of(step, ToScreenPositions(step.helpingHand), false));
        eventBus.Raise(null, new TutorialEventArgs.DoTutorialStepArg());
        // Only a numeric text key also asks for a game UI tutorial: "12" raises the event with id
        // 12, while a worded key raises nothing.
        if (!string.IsNullOrEmpty(step.textKey) && FileHelper.isNumber(step.textKey))
        {
            eventBus.Raise(null, new TutorialEventArgs.CheckGameUITutorialArg { tutorialID = step.textKey.ToInt(0) });
        }
        resetHint.Execute();
        // Hints stay off during a step so they cannot point away from the move being taught;
        // EndTutorial turns them back on.
        round.showHint = false;
        if (step.shieldInput == 1f)
        {
            eventBus.Raise(null, new TutorialEventArgs.ShieldInputArg());
        }
        if (step.hudHighlight == 1f)
        {
            eventBus.Raise(null, new TutorialEventArgs.ShowHudHighlightArg());
        }
        if (step.skillHighlight == 1f)
        {
            eventBus.Raise(null, new TutorialEventArgs.ShowSkillHighlightArg());
        }
        PreCharge(step.companionCharge);
        // A negative value means the step leaves the companion's colour alone; 0 is a real colour.
        if (step.companionSwapColor >= 0)
        {
            companion.currentColor = (ColorId)step.companionSwapColor;
        }
        showBoostBar.Dispatch(step.showBoostBar);
        InitializeOverlayItems(step);
    }

    /// <summary>The companion starts the step with at least the step's share of its charge.</summary>
    private void PreCharge(float wanted)
    {
        // Works in shares of a full charge. Wanted 0.75 with 0.5 present leaves 0.25, which at a
        // required charge of 20 adds 5. A companion already at or above the share is not touched.
        float missing = wanted - companion.chargeLevel;
        if (missing <= 0f)
        {
            return;
        }
        int amount = (int)MathF.Floor(missing * companion.requiredCharge);
        companion.state = CompanionState.Charging;
        companion.Charge(amount, null);
        // A gap smaller than one unit floors to 0; the state still becomes Charging, but no
        // animation is asked for.
        if (amount > 0)
        {
            eventBus.Raise(null, new TutorialEventArgs.ShowSkillCompleteChargingAnimationArg());
        }
    }

    private void EndTutorial(string? levelName)
    {
        // The win-streak bombs wait for the tutorial; the heads-up display flies them in now.
        eventBus.Raise(null, new SerialBombsAfterTutorialArg());
        hideTutorial.Dispatch();
        showBoostBar.Dispatch(true);
        round.showHint = true;
        // The ledger's answer gates this block, so the hint preparation and the return of the
        // controls happen only when it accepts the completion.
        if (levelName != null && ledger.CompleteNamedTutorial(levelName))
        {
            prepareHint.Dispatch();
            if (uiManager.GetUIComponent<TutorialGameView_UGUI>() is { } view)
            {
                // Comes before the view is hidden on the next line.
                view.CheckDelaySaveTutorialSteps();
                TutorialGameView_UGUI.HideIfOpen(uiManager);
            }
            // The pause button comes back with the prop buttons: nothing else would switch it on again.
            TutorialControls.Set(uiManager, true, true);
            eventBus.Raise(null, new TutorialEventArgs.DoTutorialStepArg());
        }
        // Outside the block above, so the layer is emptied whatever the ledger answered.
        InitializeOverlayItems(null);
    }

    /// <summary>
    /// Keeps the order of the cells. GetScreenY takes the row first and then the column, the
    /// reverse of the tuple.
    /// </summary>
    public List<Vector2> ToScreenPositions(List<(int x, int y)> cells) =>
        cells.Select(c => new Vector2(board.GetScreenX(c.x), board.GetScreenY(c.y, c.x))).ToList();

    /// <summary>Lays the step's covers and blockers on the tutorial layer, or clears the layer without a step.</summary>
    public void InitializeOverlayItems(TutorialStep? step)
    {
        for (int index = 0; index < board.count; index++)
        {
            if (step != null)
            {
                SetTutorialItem(step, index);
            }
            else
            {
                RemoveTutorialItem(index);
            }
        }
    }

    private void SetTutorialItem(TutorialStep step, int index)
    {
        Entity item = board.GetItemAt(LayerId.Tutorial, index);
        // CId.None marks an empty slot. Only then is an entity created; otherwise the previous
        // step's entity is set up again for the new step.
        if (item.HasComponent(CId.None))
        {
            item = repo.CreateEntity();
            board.SetItemAt(LayerId.Tutorial, item, index);
        }
        // Step cells are addressed in level rows, not visible ones: visible row 2 with a scroll
        // offset of 5 looks up row 7. Invisible cells get EMPTY whatever the step says.
        string? code = board.IsInvisible(index)
            ? ConfigTutorialType.EMPTY
            : step.GetItemType(board.GetGridX(index), board.GetGridY(index) + board.scrollOffset);
        itemFactory.InitTutorial(item, code, index);
    }

    private void RemoveTutorialItem(int index)
    {
        Entity item = board.GetItemAt(LayerId.Tutorial, index);
        if (item.HasComponent(CId.None))
        {
            return;
        }
        // The entity is reset first and its slot emptied after; slots that are already empty have
        // returned above.
        resetItem.Dispatch(item);
        board.SetItemAt(LayerId.Tutorial, null!, index);
    }
}
