namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A tutorial known by its name (a level's, a screen's) was taken on; true the first time, false when it already was.</summary>
    bool CompleteNamedTutorial(string name);
}

public partial class Ledger
{
    public bool CompleteNamedTutorial(string name)
    {
        if (string.IsNullOrEmpty(name) || writes.tutorials.Contains(name))
        {
            return false;
        }
        writes.tutorials.Add(name);
        Changed(SaveScope.DeviceAndBackend);
        return true;
    }
}
