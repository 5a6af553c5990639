/*
 * Adds up the level's conditions into a won-or-not answer and a progress figure. Each condition
 * can set the fulfilled or the failed flag, and the level is won when at least one was fulfilled
 * and none failed. The flags are fields shared with CheckAmount, so Execute clears them first. The
 * required and collected sums run alongside and serve only progress and statistics, not the
 * decision.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Decides at every end of a move whether the level is won, and how far its objectives are.</summary>
public class CheckWinningConditionsHelper
{
    private bool _conditionFullfilled;
    private bool _conditionFailed;
    // Filled by the count at every end of move.
    private readonly ReturnValue<int> _hitpointsLeft = new();

    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private IScore score { get; set; } = null!;
    [Inject] private IObjectives objectives { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private CalculateObjectiveHitpointsSignal calculateObjectiveHitpoints { get; set; } = null!;

    public void Execute(ReturnValue<bool> gameWon)
    {
        _conditionFullfilled = false;
        _conditionFailed = false;
        int collected = 0;
        int required = 0;
        // The score has to exceed the minimum, and in a level with a move limit it counts only
        // once the moves are used up. Falling short does not set the failed flag, so other
        // conditions can still win the level.
        if (level.minScoreWinningCondition > 0)
        {
            required = level.minScoreWinningCondition;
            collected = score.amount;
            if (score.amount > level.minScoreWinningCondition && (level.maxMoves < 1 || round.moves >= round.maxMoves))
            {
                _conditionFullfilled = true;
            }
        }
        // Assigns rather than adds, so the move count replaces the score in the progress sums; the
        // conditions further down add to them.
        if (level.movesOver)
        {
            required = level.maxMoves;
            collected = round.moves;
            if (round.moves >= level.maxMoves)
            {
                _conditionFullfilled = true;
            }
        }
        CheckTypes(ref required, ref collected);
        foreach (KeyValuePair<CompanionTypeId, int> skill in level.skillWinningConditions)
        {
            int have = objectives.GetSkillCount(skill.Key);
            CheckAmount(skill.Value, have);
            required += skill.Value;
            collected += have;
        }
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            int have = objectives.GetColorCount(condition.colors);
            if (Log.InfoHeard)
            {
                Log.Info(string.Concat(condition.colors.Select(c => c + " ")) + " : " + have + " / " + condition.amount);
            }
            CheckAmount(condition.amount, have);
            required += condition.amount;
            // Capped so that a surplus of one colour cannot hide a shortage of another: 14
            // collected of 10 count as 10.
            collected += Math.Min(have, condition.amount);
        }
        // A level without any condition has made no progress rather than 0 / 0.
        round.progress = required == 0 ? 0f : collected / (float)required;
        matchStats.levelInfo.progress = MathF.Round(round.progress, 2);
        if (Log.InfoHeard)
        {
            Log.Info("ROUND PROGRESS : " + collected + " / " + required + " [" + level.name + "]");
        }
        roundStats.objectiveItemsRequired = required;
        roundStats.objectiveItemsCollected = collected;
        // A level without conditions sets neither flag and so is not won.
        gameWon.value = _conditionFullfilled && !_conditionFailed;
    }

    /// <summary>
    /// Neither flag is taken back within a check, so the order of conditions does not matter. An
    /// amount equal to the requirement is enough.
    /// </summary>
    public void CheckAmount(int amountRequired, int amountCollected)
    {
        if (amountCollected < amountRequired)
        {
            _conditionFailed = true;
        }
        else
        {
            _conditionFullfilled = true;
        }
    }

    private void CheckTypes(ref int required, ref int collected)
    {
        if (level.typeWinningConditions.Count == 0)
        {
            return;
        }
        int amounts = 0;
        int haves = 0;
        foreach (KeyValuePair<ItemTypeId, int> condition in level.typeWinningConditions)
        {
            int have = objectives.GetTypeCount(condition.Key);
            int need = condition.Value + round.GetExtraWinningCondition(condition.Key);
            if (Log.InfoHeard)
            {
                Log.Info(condition.Key + " : " + have + " / " + need);
            }
            CheckAmount(need, have);
            amounts += condition.Value;
            haves += have;
        }
        // Without initial hit points, progress counts items. Otherwise it counts hit points
        // removed: 40 at the start and 15 left add 25 of 40. Winning depends on the item counts
        // above in both cases.
        if (round.initialObjectiveHitpoints < 1)
        {
            required += amounts;
            collected += haves;
            return;
        }
        ReturnValue<int> left = _hitpointsLeft;
        // The handler writes its answer into the holder, so the value can be read only after the
        // dispatch.
        calculateObjectiveHitpoints.Dispatch(left);
        round.objectiveHitpoints = left.value;
        required += round.initialObjectiveHitpoints;
        collected += round.initialObjectiveHitpoints - round.objectiveHitpoints;
    }
}
