namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A level starts: the moves bought in it count from the first again. Not saved (a level's own count).</summary>
    void RestartMovePurchases();

    /// <summary>
    /// A level that could not open costs nothing: its hearts come back (only when the start recorded the ceiling it
    /// took them under) and it no longer counts as left half-played.
    /// </summary>
    void UndoLevelStart(int cost, int? ceiling);
}

public partial class Ledger
{
    public void RestartMovePurchases() => user.currentBuyStepTimes = 0;

    public void UndoLevelStart(int cost, int? ceiling)
    {
        if (ceiling is int held)
        {
            RefundHearts(cost, held);
        }
        ClearLevelLeftUnfinished();
        Changed(SaveScope.DeviceAndBackend);
    }
}
