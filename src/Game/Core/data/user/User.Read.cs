using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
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
