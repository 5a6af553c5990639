namespace Vaspo.Kelto;

/// <summary>Where a save hands the player's record to the backend; offline it does nothing.</summary>
public interface IUserBucket
{
    /// <summary>Posts the record's network form to the server bucket.</summary>
    void WriteToBucket();
}
