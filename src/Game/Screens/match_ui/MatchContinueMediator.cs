using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Extra moves bought after the moves ran out: the continue offer's purchase.</summary>
public class MatchContinueMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IGamePhases phases { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUI { get; set; } = null!;
    [Inject] private PrepareHintSignal prepareHint { get; set; } = null!;

    public void OnRegister() => eventBus.AddEvent<BuyGameStepArg>(this, OnBuyGameStepCallBack);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>
    /// Grants the bought moves and takes their price once; the very first purchase a player makes is free.
    /// A price the balance does not cover buys nothing.
    /// </summary>
    public void OnBuyGameStepCallBack(object? sender, BaseEventArg record)
    {
        if (record is not BuyGameStepArg buy || buy.buyStepCount < 1)
        {
            pirel.Log.Error("MatchContinueMediator OnBuyGameStepCallBack error: no moves to buy, count=" + ((record as BuyGameStepArg)?.buyStepCount ?? 0));
            return;
        }
        // moves are bought for a level that ran out of them, once: a second record of the same offer buys nothing
        if (phases.currentType != PhaseType.Losing)
        {
            pirel.Log.Error("MatchContinueMediator OnBuyGameStepCallBack error: the level is not out of moves, phase=" + phases.currentType);
            return;
        }
        if (!ledger.BuyMoves(buy.buyStepDiamondCost, buy.buyStepCount))
        {
            pirel.Log.Error("MatchContinueMediator OnBuyGameStepCallBack error: not enough rubies cost=" + Math.Max(0, buy.buyStepDiamondCost));
            return;
        }
        round.maxMoves = buy.buyStepCount;
        round.moves = 0;
        updateMovesUI.Execute();
        phases.Enter(PhaseType.ReceivingInput);
        prepareHint.Dispatch();
        matchStats.levelInfo.reviveTimes += 1;
        uiManager.CloseUI<ContinueView_UGUI>();
    }
}
