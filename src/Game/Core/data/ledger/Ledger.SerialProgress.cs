namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A serial chain's cleared levels now <paramref name="progress"/>.</summary>
    void SetSerialProgress(int serialId, int progress);

    /// <summary>A serial chain starts over: an existing entry goes back to 0 (none is made); saved either way.</summary>
    void ClearSerialProgress(int serialId);
}

public partial class Ledger
{
    public void SetSerialProgress(int serialId, int progress)
    {
        writes.serialProgress[serialId] = progress;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void ClearSerialProgress(int serialId)
    {
        if (writes.serialProgress.ContainsKey(serialId))
        {
            writes.serialProgress[serialId] = 0;
        }
        Changed(SaveScope.DeviceAndBackend);
    }
}
