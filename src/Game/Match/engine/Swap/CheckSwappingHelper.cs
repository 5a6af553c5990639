using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Decides, once the snap of a swap has been drawn, whether the swap stands: a combo through one of the two
/// cells, or an always-swappable item in the pair, and never against the tutorial's one allowed swap.
/// </summary>
public class CheckSwappingHelper
{
    public const string TipTextKey = "hint_match_correct_amount";

    [Inject] private ICurrentMove move = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IRound round = null!;
    [Inject] private ITutorial tutorial = null!;
    [Inject] private TutorialGemSwapHappendHelper tutorialGemSwap = null!;
    [Inject] private FindCombosHelper findCombosHelper = null!;
    [Inject] private RevertSwappingSignal revertSwapping = null!;
    [Inject] private IProcessCombosHelper processCombosHelper = null!;
    [Inject] private ResetHintHelper resetHint = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private PostSwapCompanionHelper postSwapCompanion = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IBoss boss = null!;
    [Inject] private ReloadAfterSwap reloadOnTurnEndSystem = null!;
    [Inject] private HandleDroppableHelper handleDroppableHelper = null!;
    [Inject] private IEventBus eventBus = null!;
    [Inject] private ILocalization localization = null!;

    // The search only reads its seeds, so one pair serves every swap.
    private readonly int[] _pair = new int[2];
    private readonly List<Combo> _combos = new();
    // What leaves the board at the start of a move is only taken off, not read.
    private readonly List<Entity> _exiting = new();

    public void Execute()
    {
        int origin = move.origin;
        int target = move.target;
        bool a = HandleIsAlwaysSwappable(origin, target);
        bool b = HandleIsAlwaysSwappable(target, origin);
        List<Combo> combos = FindCombos(origin, target);
        bool special = (a || b) && !HasDroppableAndRainbow(origin, target) && !HasDirtAndRainbow(origin, target);
        bool limited = IsTutorialLimitedMove(origin, target);
        if ((combos.Count == 0 && !special) || limited)
        {
            if (limited)
            {
                // The refused swap is undone, so its always-swappable items must not act later.
                ClearActivated(origin);
                ClearActivated(target);
            }
            IncreaseIllegalMoves();
            revertSwapping.Dispatch();
            return;
        }
        round.illegalMoves = 0;
        round.lastActionType = LastActionType.Swap;
        InitMove();
        round.isUserDrag = true;
        processCombosHelper.Execute(combos, true);
        if (tutorial.isActive)
        {
            tutorialGemSwap.Execute();
        }
        if (eventBus.HasEventID<BoardSwapSuccessArg>())
        {
            eventBus.Raise(null, new BoardSwapSuccessArg { startIndex = origin, endIndex = target });
        }
    }

    public bool HandleIsAlwaysSwappable(int index, int fromIndex)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        if (!item.HasComponent(CId.AlwaysSwappable))
        {
            return false;
        }
        Activated activated = item.EnsureComponent<Activated>(CId.Activated);
        activated.fromIndex = fromIndex;
        activated.color = GetColor(board.GetItemAt(LayerId.Items, fromIndex));
        item.UpdateComponent(CId.Activated);
        return true;
    }

    /// <summary>The combos through the swapped pair, in a list this helper keeps: the next call takes them back and fills it again.</summary>
    public List<Combo> FindCombos(int originIndex, int targetIndex)
    {
        List<Combo> combos = _combos;
        // The last swap's combos were processed when it stood: their lists serve the next searches.
        foreach (Combo combo in combos)
        {
            findCombosHelper.Recycle(combo);
        }
        combos.Clear();
        _pair[0] = originIndex;
        _pair[1] = targetIndex;
        findCombosHelper.Execute(combos, _pair, false);
        int direction = board.GetDirection(originIndex, targetIndex);
        foreach (Combo combo in combos)
        {
            combo.moveDirection = direction;
        }
        return combos;
    }

    public bool HasDroppableAndRainbow(int origin, int target) =>
        RainbowWith(origin, target, item => item.HasComponent(CId.Droppable));

    public bool HasDirtAndRainbow(int origin, int target) =>
        RainbowWith(origin, target, item => HasItemType(item, ItemTypeId.Dirt));

    public static bool HasItemType(Entity item, ItemTypeId type) => item.GetComponent<ItemType>(CId.ItemType)?.id == type;

    /// <summary>True when the current tutorial step allows only the swap between its two helping-hand cells and this is not it.</summary>
    public bool IsTutorialLimitedMove(int origin, int target)
    {
        if (!tutorial.hasSteps || tutorial.GetCurrentStep() is not { } step || step.helpingHand.Count == 0)
        {
            return false;
        }
        if (step.helpingHand.Count != 2)
        {
            Log.Error("CheckSwapping IsTutorialLimitedMove error: helpingHand count must be 2 !", string.Empty);
            return false;
        }
        int p = board.GetIndex(step.helpingHand[0].x, step.helpingHand[0].y);
        int q = board.GetIndex(step.helpingHand[1].x, step.helpingHand[1].y);
        return (p != origin && p != target) || (q != origin && q != target);
    }

    public void InitMove()
    {
        if (round.gameMode != GameMode.Init)
        {
            round.moves += 1;
            roundStats.moves += 1;
        }
        ResetBossAnimation();
        resetHint.Execute();
        _exiting.Clear();
        handleDroppableHelper.Execute(_exiting);
        _exiting.Clear();
        round.createPossibleMove = true;
        postSwapCompanion.Execute();
        reloadOnTurnEndSystem.Execute();
    }

    public void IncreaseIllegalMoves()
    {
        round.illegalMoves += 1;
        if (round.illegalMoves >= settings.illegalMovesBeforeShowingHint)
        {
            string tip = localization.GetTextFormat(TipTextKey, settings.comboMinLength);
            eventBus.Raise(null, new ComboCorrectAmountTipsArg { hintMessage = tip });
        }
    }

    private void ResetBossAnimation()
    {
        if (boss.currentBoss != null)
        {
            boss.OnSwap();
            ItemEvents.Add(boss.currentBoss, ItemEventId.Idle).options[EffectOptions.STUNNED] = boss.isStunned;
        }
    }

    private static ColorId GetColor(Entity item) => item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;

    private bool RainbowWith(int origin, int target, Func<Entity, bool> partner)
    {
        Entity first = board.GetItemAt(LayerId.Items, origin);
        Entity second = board.GetItemAt(LayerId.Items, target);
        bool holds = (partner(first) || partner(second)) && (HasItemType(first, ItemTypeId.RainbowBomb) || HasItemType(second, ItemTypeId.RainbowBomb));
        if (holds)
        {
            ClearActivated(origin);
            ClearActivated(target);
        }
        return holds;
    }

    private void ClearActivated(int index) => board.GetItemAt(LayerId.Items, index).PreventComponent(CId.Activated);
}
