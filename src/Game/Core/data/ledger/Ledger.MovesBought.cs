namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>
    /// Moves bought on the continue offer at <paramref name="rubyPrice"/>: a player's very first purchase is free and
    /// ends that gift; each later one counts towards the next offer's price and takes its rubies. False, with nothing
    /// changed, when the balance does not cover the price.
    /// </summary>
    bool BuyMoves(int rubyPrice, int moves);
}

public partial class Ledger
{
    /// <summary>The economy's event of moves bought on the continue offer.</summary>
    public const string BUY_MOVES_EVENT = "resurgence";

    public bool BuyMoves(int rubyPrice, int moves)
    {
        bool free = user.isFirstBuyStepInLevel;
        int cost = free ? 0 : Math.Max(0, rubyPrice);
        if (!free && user.currency < cost)
        {
            return false;
        }
        if (free)
        {
            user.isFirstBuyStepInLevel = false;
        }
        else
        {
            user.currentBuyStepTimes += 1;
        }
        if (cost > 0)
        {
            SpendRubies(cost, BUY_MOVES_EVENT, BUY_MOVES_EVENT, moves);
        }
        Changed(SaveScope.DeviceAndBackend);
        return true;
    }
}
