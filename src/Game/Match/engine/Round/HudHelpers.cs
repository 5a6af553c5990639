using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Sends the moves left to the heads-up display.</summary>
public class UpdateMovesUIHelper
{
    [Inject] private IRound round = null!;
    [Inject] private ILastHurrah lastHurrah = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private MovesUpdatedSignal movesUpdated = null!;
    [Inject] private IMatchDisplay display = null!;

    public int MovesLeft => round.MovesLeft(lastHurrah);

    public void Execute()
    {
        matchStats.levelInfo.usedMoves = round.moves;
        int left = MovesLeft;
        movesUpdated.Dispatch(left);
        display.ShowMoves(left);
    }
}

/// <summary>Sends the score and the objectives still open to the heads-up display.</summary>
public class UpdateScoreAndObjectivesUIHelper
{
    [Inject] private IScore score = null!;
    [Inject] private IRound round = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private ILevel levelConfig = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private IColors colors = null!;
    [Inject] private IMatchDisplay display = null!;

    /// <summary>The objectives as counted now: only items that have reached the display count.</summary>
    public List<ObjectiveProgress> CalcProgressInfo()
    {
        var list = new List<ObjectiveProgress>();
        if (levelConfig.minScoreWinningCondition >= 1)
        {
            list.Add(new ObjectiveProgress(score.amount, levelConfig.minScoreWinningCondition) { objectiveIcons = { ObjectiveProgress.SCORE_ICON } });
            return list;
        }
        if (levelConfig.movesOver)
        {
            list.Add(new ObjectiveProgress(round.moves, levelConfig.maxMoves) { objectiveIcons = { ObjectiveProgress.MOVES_OVER_ICON }, isHideLabel = true });
            return list;
        }
        foreach (KeyValuePair<ItemTypeId, int> condition in levelConfig.typeWinningConditions)
        {
            int target = condition.Value + round.GetExtraWinningCondition(condition.Key);
            list.Add(new ObjectiveProgress(objectives.GetDisplayTypeNum(condition.Key, target), target, condition.Key));
        }
        foreach (ColorWinningCondition condition in levelConfig.colorWinningConditions)
        {
            list.Add(new ObjectiveProgress(objectives.GetDisplayColorNum(condition.colors, condition.amount), condition.amount, condition.colors, colors));
        }
        return list;
    }

    public void Execute()
    {
        // The board being drawn for the first time has scored nothing yet.
        if (phases.currentType == PhaseType.RenderInitialBoard)
        {
            return;
        }
        matchStats.levelInfo.score = score.amount;
        matchStats.levelInfo.progress = round.progress;
        display.ShowObjectivesAndScore(Remaining(), score.amount);
    }

    // The display reads the list while it is told (after every refill), so one list serves every time.
    private readonly List<int> remaining = new();

    // What is left of each objective, in the order of CalcProgressInfo, without building its icons and labels.
    private List<int> Remaining()
    {
        remaining.Clear();
        if (levelConfig.minScoreWinningCondition >= 1)
        {
            remaining.Add(Math.Max(levelConfig.minScoreWinningCondition - score.amount, 0));
            return remaining;
        }
        if (levelConfig.movesOver)
        {
            remaining.Add(Math.Max(levelConfig.maxMoves - round.moves, 0));
            return remaining;
        }
        foreach (KeyValuePair<ItemTypeId, int> condition in levelConfig.typeWinningConditions)
        {
            int target = condition.Value + round.GetExtraWinningCondition(condition.Key);
            remaining.Add(Math.Max(target - objectives.GetDisplayTypeNum(condition.Key, target), 0));
        }
        foreach (ColorWinningCondition condition in levelConfig.colorWinningConditions)
        {
            remaining.Add(Math.Max(condition.amount - objectives.GetDisplayColorNum(condition.colors, condition.amount), 0));
        }
        return remaining;
    }
}
