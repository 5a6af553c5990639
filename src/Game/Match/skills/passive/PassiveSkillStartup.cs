using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Applies the start-of-match item changes of the active buffs.</summary>
public class PassiveSkillModifyItemSignal : Signal
{
}

/// <summary>Asks for a lucky bonus buff, gold or silver.</summary>
public class GetLuckyBonusSignal : Signal<bool>
{
}

/// <summary>Prepares the avatar's passive skills for a match, then refreshes the displays they may change.</summary>
public class InitPassiveSkillData : Command
{
    [Inject] private PassiveSkillModifyItemSignal passiveSkillModifyItem = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;

    public override void Execute()
    {
        passiveSkillModifyItem.Dispatch();
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
    }
}

/// <summary>Lets the match's buffs change the board's items at the start.</summary>
public class PassiveSkillModifyItem : Command
{
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillData_Game = null!;

    public override void Execute() => RandomReplaceItem();

    public void RandomReplaceItem() => passiveSkillData_Game.InitGame();
}

/// <summary>The lucky bonus draws nothing yet.</summary>
public class GetLuckyBonus : Command
{
    [Inject] private bool isGoldBonus { get; set; }

    public override void Execute()
    {
    }
}
