namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The picture book a won level unlocks joins the unlocked ones; false when it was unlocked before. The win's save carries it.</summary>
    bool UnlockPictureBook(int levelId);
}

public partial class Ledger
{
    public bool UnlockPictureBook(int levelId)
    {
        if (writes.pictureBookUnlockList.Contains(levelId))
        {
            return false;
        }
        writes.pictureBookUnlockList.Add(levelId);
        return true;
    }
}
