namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The player has started the game once: the first visit's greeting is over.</summary>
    void FirstVisitDone();

    /// <summary>The first entry begins (the opening movie): the new player's record goes to the backend too.</summary>
    void FirstEntryStarted();
}

public partial class Ledger
{
    public void FirstVisitDone()
    {
        user.isFirstVisit = false;
        Changed(SaveScope.Device);
    }

    public void FirstEntryStarted() => Changed(SaveScope.DeviceAndBackend);
}
