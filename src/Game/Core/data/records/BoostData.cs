/*
 * Holds the counters of one boost kind and formats a remaining time for display. Update and Export
 * carry only the held and the purchased amount; the free amount and the use count stay in memory,
 * and loading a record does not reset them. The two checks combine these counters without changing
 * them, so callers do the counting.
 */
using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The saved counter of one boost kind.</summary>
public class BoostData
{
    public const string AMOUNT_KEY = "amount";
    public const string AMOUNT_PURCHASED_KEY = "amountPurchased";
    public const string NEXT_REFILL_AT_KEY = "nextRefillAt";
    public const int USE_AMOUNT_LIMIT_PER_LEVEL = 100;

    public int amount;
    public int amountPurchased;

    [JsonIgnore]
    public int freeAmount;

    [JsonIgnore]
    public int useAmount;

    internal Dictionary<string, int> Export() => new() { [AMOUNT_KEY] = amount, [AMOUNT_PURCHASED_KEY] = amountPurchased };

    public void Update(JSONNode data)
    {
        amount = data.GetInt(AMOUNT_KEY, 0);
        amountPurchased = data.HasKey(AMOUNT_PURCHASED_KEY) ? data.GetInt(AMOUNT_PURCHASED_KEY, 0) : 0;
    }

    public bool HasAmount => freeAmount >= 1 || amount > 0;

    /// <summary>
    /// True from the hundredth use on: 99 gives false, 100 gives true.
    /// </summary>
    public bool IsExceedUseLimit => useAmount > USE_AMOUNT_LIMIT_PER_LEVEL - 1;

    /// <summary>Hours, minutes and seconds of <paramref name="remainingTime"/> seconds, each at least two digits, into the template.</summary>
    public static string GetFormatedRemainingTime(string timerTemplate, int remainingTime)
    {
        // For 3725 seconds: 1 hour, 62 - 60 = 2 minutes and 5 seconds, so the template receives
        // "01", "02" and "05".
        int hours = remainingTime / 3600;
        int minutes = remainingTime / 60 - hours * 60;
        int seconds = remainingTime % 60;
        // 35999 seconds is 9:59:59, the last time with a one-digit hour. Hours do not wrap into
        // days, so 360000 seconds gives "100".
        string h = (remainingTime <= 35999 ? "0" : string.Empty) + hours.ToString(CultureInfo.InvariantCulture);
        string m = (minutes <= 9 ? "0" : string.Empty) + minutes.ToString(CultureInfo.InvariantCulture);
        string s = (seconds <= 9 ? "0" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, timerTemplate, h, m, s);
    }
}
