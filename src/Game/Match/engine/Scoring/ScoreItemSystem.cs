using GameDataEventArgs;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Adds the value of every item marked for scoring; the first score of a level settles its energy.</summary>
public class ScoreItemSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.ScoringValue, CId.ToBeScored];

    [Inject] private IScore score = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkills = null!;
    [Inject] private IMatchDisplay display = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private IEventBus eventBus = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        passiveSkills.UpdateNormalScore(item);
        ScoringValue value = item.GetComponent<ScoringValue>(CId.ScoringValue)!;
        int factor = Math.Clamp(item.GetComponent<ToBeScored>(CId.ToBeScored)!.amount, 1, 2);
        score.AddScore(factor * value.amount, item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1);
        if (value.needResetAmount)
        {
            value.amount = value.resetAmount;
        }
        // Scored once: the mark serves the next item removed; one a pipe's copy shares is only taken off.
        item.TakeOffForReuse<ToBeScored>(CId.ToBeScored);
        matchStats.levelInfo.score = score.amount;
        FirstScore();
    }

    private void FirstScore()
    {
        if (display.energyDeduct)
        {
            return;
        }
        ledger.SettleHeartDebt();
        display.energyDeduct = true;
        eventBus.Raise(null, new RefreshEnergyArg());
        eventBus.Raise(null, new LevelFirstScore());
        eventBus.Raise(null, new ClearPropData());
    }
}
