/*
 * Holds the counters of one boost kind; Export writes amount and amountPurchased under the same
 * keys that Update reads back, where a missing key sets its counter to 0.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The saved counter of one boost kind.</summary>
public class BoostData
{
    public int amount;
    public int amountPurchased;

    [JsonIgnore]
    public int freeAmount;

    [JsonIgnore]
    public int useAmount;

    public Dictionary<string, int> Export() => new() { ["amount"] = amount, ["amountPurchased"] = amountPurchased };

    public void Update(JSONNode data)
    {
        amount = data.GetInt("amount", 0);
        amountPurchased = data.HasKey("amountPurchased") ? data.GetInt("amountPurchased", 0) : 0;
    }
}
