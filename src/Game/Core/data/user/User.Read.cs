using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>A record of its own read from a saved copy (another account's, a copy to compare), never the player's; raises on a bad copy.</summary>
    public static User FromLocal(JSONNode? data)
    {
        var read = new User();
        read.UpdateLocal(data);
        return read;
    }

    /// <summary>A record of its own read from a backend copy (to compare copies), never the player's.</summary>
    public static User FromNetwork(JSONNode? data)
    {
        var read = new User();
        read.UpdateNetwork(data);
        return read;
    }

    /// <summary>Applies a user JSON object key by key; raises on a missing required key or a bad value.</summary>
    public JSONNode? UpdateData(JSONNode? data)
    {
        if (data == null)
        {
            Log.Error("UpdateData data is null", string.Empty);
            return null;
        }
        try
        {
            ReadKeys(data);
        }
        catch (Exception e)
        {
            Log.Error("UpdateData Exception", JSON.Serialize(data, false, 1, ' '));
            throw new InvalidDataException("UpdateData Exception e=" + e.Message, e);
        }
        return data;
    }

    private void ReadKeys(JSONNode data)
    {
        foreach (UserField field in Fields)
        {
            field.Read?.Invoke(this, data);
        }
        showCurrency = currency;
        showCoin = coin;
    }
}
