using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>What each chosen start item does to the running match once its icon lands, and the extra-moves activity.</summary>
public class MatchStartItemEffects : IMediator_UGUI
{
    [Inject] private StartItemChoice choice { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] internal BoardRandom boardRandom { get; private set; } = null!;
    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;
    [Inject] private InitItemSignal initItem { get; set; } = null!;
    [Inject] private ResetItemSignal resetItem { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI { get; set; } = null!;

    /// <summary>The live-operations activities; the match context hands out the application's one.</summary>
    [Inject] private IActivityConfig activities { get; set; } = null!;

    // effects already applied in this match; a resumed intro must not give them twice
    private readonly HashSet<ItemConstants.ITEM_EFFECT_ID> appliedStartEffects = new();

    public void OnRegister() => appliedStartEffects.Clear();

    public void OnRemove()
    {
    }

    /// <summary>True the first time <paramref name="effect"/> lands in this match, false ever after.</summary>
    public bool TakeStartItemEffect(ItemConstants.ITEM_EFFECT_ID effect) => appliedStartEffects.Add(effect);

    /// <summary>The score bonus of the chosen score start items for <paramref name="score"/>; percentages, so in floating point.</summary>
    public int AddScore(int score)
    {
        int bonus = 0;
        foreach (IItem item in choice.startItems)
        {
            if (item.effect_id == ItemConstants.ITEM_EFFECT_ID.AddScore)
            {
                bonus += (int)(item.param_1 / 100f * score);
            }
        }
        return bonus;
    }

    /// <summary>The extra-move start items add their moves to the level's limit.</summary>
    public void AddStep()
    {
        int sum = choice.Sum(ItemConstants.ITEM_EFFECT_ID.AddStep);
        if (sum < 1)
        {
            return;
        }
        round.maxMoves += sum;
        updateMovesUI.Execute();
    }

    /// <summary>The chosen start items charge the meter by their percentage, at once.</summary>
    public void ChargeSkill()
    {
        int sum = choice.Sum(ItemConstants.ITEM_EFFECT_ID.ChargeSkill);
        if (sum < 1)
        {
            return;
        }
        companion.state = CompanionState.Charging;
        companion.Charge(Math.Min(sum, 100) * companion.requiredCharge / 100f, null);
    }

    /// <summary>The bomb code of the first random-bomb item, drawn from the engine's random source.</summary>
    public string RandomBomb() => choice.RandomBombCode(boardRandom.Engine(0, StartItemChoice.RANDOM_BOMB_ROLL));

    private bool MoveUpOpen => activities?.IsOpenedActivity(ActivityType.LevelMoveUp) == true;

    /// <summary>The level-move-up activity's extra moves join the level's limit while the activity is open.</summary>
    public void CheckMoveUpActivity()
    {
        if (!MoveUpOpen)
        {
            return;
        }
        round.maxMoves += activities.levelMoveUpNum;
        updateMovesUI.Execute();
    }

    public int CheckMoveUpActivity(int moveCount) => MoveUpOpen ? moveCount + activities.levelMoveUpNum : moveCount;

    /// <summary>Turns the item on <paramref name="index"/> into the bomb <paramref name="code"/>; false when the cell has no item.</summary>
    public bool PlaceBomb(string code, int index)
    {
        if (string.IsNullOrEmpty(code) || board == null || index < 0 || index >= board.count || board.GetItemAt(LayerId.Items, index) is not { } target)
        {
            pirel.Log.Error("MatchStartItemEffects PlaceBomb error: no item for the bomb, index=" + index + " code=" + code);
            return false;
        }
        ItemReplacement.Replace(entityCache, initItem, resetItem, board, target, code, index);
        return true;
    }
}
