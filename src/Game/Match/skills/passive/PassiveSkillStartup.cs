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
    [Inject] public IPassiveSkillDataPerRound passiveSkillData = null!;
    [Inject] public PassiveSkillModifyItemSignal passiveSkillModifyItem = null!;
    [Inject] public IRound round = null!;
    [Inject] public IUser user = null!;
    [Inject] public UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] public UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;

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
    [Inject] public IBoard board = null!;
    [Inject] public InitItemSignal initItem = null!;
    [Inject] public IItemFactory itemFactory = null!;
    [Inject] public IPassiveSkillDataPerRound passiveSkillData = null!;
    [Inject] public IPassiveSkillDataPerRound_Game passiveSkillData_Game = null!;

    public override void Execute() => RandomReplaceItem();

    public void RandomReplaceItem() => passiveSkillData_Game.InitGame();
}

/// <summary>The lucky bonus draws nothing yet.</summary>
public class GetLuckyBonus : Command
{
    [Inject] public bool isGoldBonus;
    [Inject] public IBuffDic buffdic = null!;
    [Inject] public IDiceBuffDic diceBuffDic = null!;

    public override void Execute()
    {
    }
}
