namespace Vaspo.Kelto;

/// <summary>Where the loaded record meets the backend: it merges server copies into it through the ledger; offline it does nothing.</summary>
public interface IUserServerSync
{
    void InitUserDataContext(IUser userParameter, ILedger ledgerParameter);
}
