/*
 * Carries out the hailstorm and the item swap, and shuts the cell input of two boosts that take
 * none. A pressed cell reaches a Handle class, where the inherited Execute asks IsSelectable
 * before it records the cell; the matching Accept class does the work in ProcessBoost. The swap's
 * accept reads its two cells from boost, while the hailstorm draws its own. The swap's Handle and
 * Accept classes both move items through BoostSwap.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Declared for the gem sort, which has no acceptance.</summary>
public class AcceptGemSortBoostSignal : Signal
{
}

/// <summary>Any cell starts the hailstorm; the cell plays no part in where the stones fall.</summary>
public class HandleHailstormBoost : HandleBoost
{
    public override bool IsSelectable(int index) => board.IsOnBoard(index);
}

/// <summary>Three hailstones on cells that serve the open objectives; a boss among them is hurt and stunned.</summary>
public class AcceptHailstormBoost : AcceptBoost
{
    [Inject] private SeededRandom random = null!;
    public const int HIT_COUNT = 3;
    public const float HIT_DELAY = 0.8f;
    /// <summary>
    /// The enum's number doubles as the skill id, so renumbering BoostType would make the boss
    /// damage come from another skill.
    /// </summary>
    private const int SKILL_ID = (int)BoostType.Hailstorm;

    [Inject] private IObjectives objectives = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ShowCompanionCharacterSignal showCompanionAtPositionSignal = null!;
    [Inject] private SetCompanionCharacterStateSignal setCompanionCharacterStateSignal = null!;
    [Inject] private HitBossHelper hitBoss = null!;
    [Inject] private ISkillDic skillDic = null!;
    [Inject] private HitAllLayersHelper hitAllLayersHelper = null!;
    [Inject] private AnimationHelper animationHelper = null!;

    public override BoostType boostType => BoostType.Hailstorm;

    public override bool ProcessBoost()
    {
        var targets = new ObjectiveTargets(board, level, itemHelper, round, objectives, followLocks: false, random);
        targets.Collect();
        HitItems(targets.Pick(HIT_COUNT, withColoredCells: false));
        return true;
    }

    public void HitItems(List<int> cells)
    {
        // Each hit runs at once with delay 0; only afterwards is HIT_DELAY passed for the cell's
        // item layer. The delay does not grow from cell to cell, so three cells share the same 0.8
        // s.
        foreach (int cell in cells)
        {
            hitAllLayersHelper.Execute(cell, false, 0f);
            animationHelper.AddItemEventDelay(cell, LayerId.Items, HIT_DELAY);
        }
        // A skill that is not found gives 0 damage, yet the helper is still called, as it is for
        // an empty list.
        hitBoss.Execute(cells, skillDic.getSkillByID(SKILL_ID)?.bossDamage ?? 0, true, 0f);
        showCompanionAtPositionSignal.Dispatch(CharacterPosition.middle, 0f, null);
        setCompanionCharacterStateSignal.Dispatch(CharacterState.boost_launch, true);
        round.createPossibleMove = true;
    }
}

/// <summary>Two items change places.</summary>
public static class BoostSwap
{
    public static void SwapItems(IBoard board, MoveItemToSignal moveItemTo, float duration, int originIndex, int targetIndex)
    {
        // Both entities are read before either is moved: if a move already rewrites the board, a
        // late read could return the wrong one. For cells 10 and 25, a goes from 10 to 25 and b
        // from 25 to 10.
        Entity a = board.GetItemAt(LayerId.Items, originIndex);
        Entity b = board.GetItemAt(LayerId.Items, targetIndex);
        moveItemTo.Dispatch(a, targetIndex, duration, false);
        moveItemTo.Dispatch(b, originIndex, duration, false);
    }
}

public class ActivateItemSwapBoost : ActivateBoost
{
    [Inject] private SeededRandom random = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemHelper itemHelper = null!;

    /// <summary>Preselects two random swappable cells.</summary>
    public void Activate()
    {
        List<int> swappable = Enumerable.Range(0, board.count).Where(itemHelper.IsSwappable).ToList();
        // A swap needs a pair, so with no or one swappable cell nothing is preselected.
        if (swappable.Count <= 1)
        {
            return;
        }
        // The range yields each index once, so after the shuffle the first two entries are two
        // different cells.
        swappable.Shuffle(random);
        SetBoostSelection(swappable[0]);
        SetBoostSelection(swappable[1]);
    }
}

/// <summary>Two swappable cells, near or far.</summary>
public class HandleItemSwapBoost : HandleBoost
{
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private ISettings settings = null!;

    public override bool IsSelectable(int index) => board.IsOnBoard(index) && itemHelper.IsSwappable(index);

    public void SwapItems(int originIndex, int targetIndex) => BoostSwap.SwapItems(board, moveItemTo, settings.swapItemBoostMoveDuration, originIndex, targetIndex);
}

public class AcceptItemSwapBoost : AcceptBoost
{
    [Inject] private IBoard board = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;

    public override BoostType boostType => BoostType.ItemSwap;

    public override bool ProcessBoost()
    {
        // Relies on two recorded cells, the count InitBoostInfo sets for ItemSwap; their order
        // decides only which move is dispatched first.
        SwapItems(boost.GetSelectionAt(0), boost.GetSelectionAt(1));
        return true;
    }

    public void SwapItems(int originIndex, int targetIndex) => BoostSwap.SwapItems(board, moveItemTo, settings.swapItemBoostMoveDuration, originIndex, targetIndex);
}

/// <summary>The gem sort takes no cell.</summary>
public class HandleGemSortBoost : HandleBoost
{
    /// <summary>
    /// HandleBoost.Execute returns on this answer, so a press records no cell, reports no prop as
    /// used and accepts nothing.
    /// </summary>
    public override bool IsSelectable(int index) => false;
}

/// <summary>The companion charge takes no cell this way; its kind goes the companion-type road.</summary>
public class HandleCompanionChargeBoost : HandleBoost
{
    public override bool IsSelectable(int index) => false;
}
