/*
 * Turns score marks into points. Process adds an item's value to the score, removes its mark and
 * copies the new total to the UI state. It then calls FirstScore, which raises its events only
 * while the mediator's energyDeduct flag is unset.
 */
using GameDataEventArgs;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Adds the value of every item marked for scoring; the first score of a level settles its energy.</summary>
public class ScoreItemSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.ScoringValue, CId.ToBeScored];

    [Inject] public IScore score = null!;
    [Inject] public IUIState uiState = null!;
    [Inject] public IPassiveSkillDataPerRound_Game passiveSkills = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        passiveSkills.UpdateNormalScore(item);
        ScoringValue value = item.GetComponent<ScoringValue>(CId.ScoringValue)!;
        // A mark of 0 counts once and a mark of 5 twice, so a value of 50 adds 50 or 100.
        int factor = Math.Clamp(item.GetComponent<ToBeScored>(CId.ToBeScored)!.amount, 1, 2);
        score.AddScore(factor * value.amount, item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1);
        if (value.needResetAmount)
        {
            value.amount = value.resetAmount;
        }
        item.RemoveComponent(CId.ToBeScored);
        uiState.levelInfo.score = score.amount;
        FirstScore();
    }

    private static void FirstScore()
    {
        GameMediator_UGUI? mediator = GameMediator_UGUI.Instance;
        if (mediator == null || mediator.energyDeduct)
        {
            return;
        }
        IUser? user = ModelInstance.Instance.user;
        if (user != null && user.energy < 0)
        {
            user.energy = 0;
        }
        // Set before the events go out, so a score made by one of their handlers stops at the
        // check above.
        mediator.energyDeduct = true;
        MatchEvents.Raise(new RefreshEnergyArg());
        MatchEvents.Raise(new LevelFirstScore());
        MatchEvents.Raise(new ClearPropData());
    }
}
