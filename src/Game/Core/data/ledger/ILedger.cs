namespace Vaspo.Kelto;

/// <summary>
/// Every change of the player's record, one intent a method: each applies its rules in one place and marks the
/// record for the frame's save with what it needs (<see cref="ISaveScheduler"/>). Readers keep reading <see cref="IUser"/>.
/// </summary>
public partial interface ILedger
{
    /// <summary>
    /// Writes the record to the device's file now and says whether it reached the disk: only for a change that must
    /// be there before anything else happens (a purchase's goods, a claim, the pending win).
    /// </summary>
    bool SaveNow();
}
