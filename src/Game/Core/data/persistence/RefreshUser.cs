using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Applies new user data that a service offered, under the process-wide user lock.</summary>
public class RefreshUser : Command
{
    /// <summary>Held while the record is loaded, merged, refreshed or exported for a save.</summary>
    public static readonly object lockObj = new();

    [Inject]
    private ReturnValue<bool> updatedData { get; set; } = new();

    [Inject]
    private ILedger ledger { get; set; } = null!;

    [Inject]
    private IUserDataService userDataService { get; set; } = null!;

    [Inject]
    private ILevelList levelList { get; set; } = null!;

    public override void Execute()
    {
        lock (lockObj)
        {
            updatedData.value = false;
            JSONNode? data = userDataService.data;
            if (data != null)
            {
                Log.Info("APP : READ NEW USER DATA FROM SERVICES");
                ledger.TakeRefreshedCopy(data, levelList);
                updatedData.value = true;
            }
            else
            {
                Log.Info("APP : NO NEW USER DATA AVAILABLE");
            }
        }
    }
}
