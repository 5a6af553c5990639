using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Extra moves bought after the moves ran out.</summary>
public partial class GameMediator_UGUI
{
    public const string BUY_STEP_EVENT = "resurgence";

    [Inject] public SaveUserSignal saveUserSignal { get; set; } = null!;

    /// <summary>
    /// Grants the bought moves and takes their price once; the very first purchase a player makes is free.
    /// A price the balance does not cover buys nothing.
    /// </summary>
    public void OnBuyGameStepCallBack(object? sender, BaseEventArg record)
    {
        if (record is not BuyGameStepArg buy || buy.buyStepCount < 1)
        {
            pirel.Log.Error("GameMediator_UGUI OnBuyGameStepCallBack error: no moves to buy, count=" + ((record as BuyGameStepArg)?.buyStepCount ?? 0));
            return;
        }
        // moves are bought for a level that ran out of them, once: a second record of the same offer buys nothing
        if (phases.currentType != PhaseType.Losing)
        {
            pirel.Log.Error("GameMediator_UGUI OnBuyGameStepCallBack error: the level is not out of moves, phase=" + phases.currentType);
            return;
        }
        int cost = Math.Max(0, buy.buyStepDiamondCost);
        if (user.isFirstBuyStepInLevel)
        {
            cost = 0;
        }
        else if (user.currency < cost)
        {
            pirel.Log.Error("GameMediator_UGUI OnBuyGameStepCallBack error: not enough rubies cost=" + cost);
            return;
        }
        if (user.isFirstBuyStepInLevel)
        {
            user.isFirstBuyStepInLevel = false;
        }
        else
        {
            user.currentBuyStepTimes += 1;
        }
        round.maxMoves = buy.buyStepCount;
        round.moves = 0;
        if (cost > 0)
        {
            user.HandleCurrency(-cost, false, BUY_STEP_EVENT, BUY_STEP_EVENT, buy.buyStepCount);
        }
        saveUserSignal?.Dispatch(false);
        updateMovesUI.Execute();
        phases.Enter(PhaseType.ReceivingInput);
        prepareHint.Dispatch();
        matchStats.levelInfo.reviveTimes += 1;
        UIManager.CloseUI<ContinueView_UGUI>();
    }
}
