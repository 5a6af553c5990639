/*
 * Loads a player record from JSON into the existing User object. UpdateData is the entry: it calls
 * ReadKeys, which ends by calling ReadSecondHalf, and it turns an exception from either into a log
 * line and an InvalidDataException. Keys are handled in three main ways: those fetched with
 * Required alone must be present, those guarded by HasKey mostly leave the field unchanged when
 * absent, and other scalars take the default given in the call. Fields are assigned as they are
 * read, with no rollback, so after a failure the object holds a mixture of new and previous
 * values.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>Applies a user JSON object key by key; raises on a missing required key or a bad value.</summary>
    public JSONNode? UpdateData(JSONNode? data)
    {
        // Null input is handed back as null with the record untouched, so a caller can tell it
        // from a completed load, which returns the node it was given.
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
            // Callers need to catch only one type, and the inner exception still tells a missing
            // key from a bad value.
            throw new InvalidDataException("UpdateData Exception e=" + e.Message, e);
        }
        return data;
    }

    /// <summary>A stored or server copy cannot bring a negative balance: it reads as 0, with a log line.</summary>
    private static T NotNegative<T>(T value, string key) where T : struct, IComparable<T>
    {
        // For int and long the default is 0, so 0 and above pass unchanged, while -5 is logged and
        // becomes 0.
        if (value.CompareTo(default) >= 0)
        {
            return value;
        }
        Log.Error("User UpdateData error: negative amount read as 0 key=" + key, value.ToString() ?? string.Empty);
        return default;
    }

    /// <summary>
    /// Asks for the node with null as the fallback, which turns a missing key into an exception.
    /// Optional keys therefore need a HasKey check before this call.
    /// </summary>
    private static JSONNode Required(JSONNode data, string key) =>
        data.GetNode(key, null) ?? throw new KeyNotFoundException("missing key " + key);

    /// <summary>
    /// Deserializes the member's text into a new collection. A null text or a null result raises
    /// FormatException, so the field being loaded is not assigned null, and because the assignment
    /// follows the return, a failure leaves its previous collection in place.
    /// </summary>
    private static T ReadCollection<T>(JSONNode data, string key)
    {
        string? text = data.GetString(key, null);
        if (text == null)
        {
            throw new FormatException("no text for " + key);
        }
        return JSON.Deserialize<T>(text) ?? throw new FormatException("null collection for " + key);
    }

    /// <summary>
    /// Fills the given list in place, so other holders of the same list see the new contents,
    /// unlike ReadCollection, which yields a new object. Elements go to a separate list first: if
    /// reading the third of five raised an exception, the target would still have its former
    /// contents instead of two new entries.
    /// </summary>
    private static void Refill(List<int> list, JSONNode node)
    {
        var read = new List<int>();
        foreach (JSONNode element in node.AsCollection(null) ?? throw new FormatException("not an array"))
        {
            read.Add(element.AsInt);
        }
        list.Clear();
        list.AddRange(read);
    }

    private static void Refill(List<string> list, JSONNode node)
    {
        var read = new List<string>();
        foreach (JSONNode element in node.AsCollection(null) ?? throw new FormatException("not an array"))
        {
            read.Add(element.AsString);
        }
        list.Clear();
        list.AddRange(read);
    }

    /// <summary>
    /// The order has a few dependencies: the balances come before showCurrency and showCoin,
    /// currentBanner before totalBanners, and ReadSecondHalf last.
    /// </summary>
    private void ReadKeys(JSONNode data)
    {
        // The first key read is a required one, so a node without levelScores fails before a field
        // has changed.
        Refill(levelScores, Required(data, "levelScores"));
        // Cleared even when the key is absent, so a record without event scores ends with an empty
        // list, whereas levelStars and eventLevelStars below keep their entries in that case.
        eventLevelScores.Clear();
        if (data.HasKey("eventLevelScores"))
        {
            Refill(eventLevelScores, Required(data, "eventLevelScores"));
        }
        isFirstEnterGame = data.GetBoolean("is_first_enter_game", true);
        isFirstBuyStepInLevel = data.GetBoolean("is_first_buy_step_in_level", true);
        if (data.HasKey("levelStars"))
        {
            Refill(levelStars, Required(data, "levelStars"));
        }
        if (data.HasKey("eventLevelStars"))
        {
            Refill(eventLevelStars, Required(data, "eventLevelStars"));
        }
        if (data.HasKey("tutorials"))
        {
            Refill(tutorials, Required(data, "tutorials"));
        }
        if (data.HasKey("localMail"))
        {
            Refill(localMail, Required(data, "localMail"));
        }
        InitPuzzleData(data);
        saveVer = data.GetLong("saveVer", 0);

        _currency = NotNegative(data.GetInt("currency", 0), "currency");
        friendPoint = data.GetInt("friend_point", 0);
        _currencyFree = NotNegative(data.GetInt("currency_free", 0), "currency_free");
        _currencySum = NotNegative(data.GetLong("currency_sum", 0), "currency_sum");
        _currencyFreeSum = NotNegative(data.GetLong("currency_free_sum", 0), "currency_free_sum");
        head = data.GetInt("user_head", 0);
        _coin = NotNegative(data.GetInt("coin", 0), "coin");
        _coinFree = NotNegative(data.GetInt("coin_free", 0), "coin_free");
        _coinSum = NotNegative(data.GetLong("coin_sum", 0), "coin_sum");
        _coinFreeSum = NotNegative(data.GetLong("coin_free_sum", 0), "coin_free_sum");
        energy = data.GetInt("energy", 0);
        nextEnergyAt = data.GetInt("nextEnergyAt", 0);
        lastMatchAt = data.GetInt("lastMatchAt", 0);
        recieve_heart = data.GetInt("recieve_heart", 1);
        reviveTimes = data.GetInt("revive_times", 0);

        hasReceivedInitialCurrency = data.GetBoolean("hasReceivedInitialCurrency", false);
        // The current value is the default here, so a record without this key keeps the flag,
        // while the neighbouring flags turn false.
        hasReceivedInitialExtraEnergy = data.GetBoolean("hasReceivedInitialExtraEnergy", hasReceivedInitialExtraEnergy);
        hasSound = data.GetBoolean("hasSound", false);
        hasMusic = data.GetBoolean("hasMusic", false);
        hasFullLivesNotification = data.GetBoolean("hasFullLivesNotification", false);
        hasReminderNotifications = data.GetBoolean("hasReminderNotifications", false);

        // The object is required but the types inside it are not: a boost missing from the JSON
        // keeps its present entry, for example the amount of 1 from Init.
        JSONObject boostMembers = Required(data, "boosts").AsDictionary(null) ?? throw new FormatException("boosts is no object");
        foreach (KeyValuePair<string, JSONNode> member in boostMembers)
        {
            var boost = new BoostData();
            boost.Update(member.Value);
            // An unknown name fails the whole load instead of being skipped, and boosts read
            // before it stay applied.
            if (!BoostTypeNames.TryParse(member.Key, out BoostType type))
            {
                throw new FormatException("no boost type " + member.Key);
            }
            boosts[type] = boost;
        }

        // An absent member is passed on as null instead of raising, so AvatarData.Update has to
        // accept null.
        avatarData.Update(data.GetNode("avatar_items_pairs", null));
        missionData.Update(Required(data, "mission_data"));
        bagpack.Update(Required(data, "bagpack"));
        userName = GlobalUtility.DecodeBase64(Required(data, "user_name").AsString);
        isFirstVisit = data.GetBoolean("first_visit", false);
        if (data.HasKey("ForceQuitLevelID"))
        {
            LastForceQuitLevelID = data.GetInt("ForceQuitLevelID", -1);
        }
        isFirstCurrencyDiscount = data.GetBoolean("FIRST_DISCOUNT_REOPEN", true);
        miniLevelData.Update(Required(data, "mini_level"));
        if (data.HasKey("event_shop_data"))
        {
            eventShopData.Update(Required(data, "event_shop_data"));
        }
        showCurrency = currency;
        showCoin = coin;
        max_lock_level = data.GetInt("MAX_LOCK_LEVEL", 0);
        if (data.HasKey("story_play_data"))
        {
            Refill(storyPlayedData, Required(data, "story_play_data"));
        }
        if (data.HasKey("gift_head"))
        {
            // Heads go through AddGiftHead one at a time, and giftHead is not cleared here, so the
            // starting heads are not dropped first.
            foreach (JSONNode element in Required(data, "gift_head").AsCollection(null) ?? throw new FormatException("gift_head"))
            {
                AddGiftHead(element.AsInt);
            }
        }
        userStatus = data.GetLong("userStatus", 0);
        hasLoginFacebook = data.GetBoolean("hasLoginFacebook", false);
        luckyDay = data.GetInt("luckyDay", 0);
        add_heart_limit = data.GetInt("add_heart_limit", 0);
        officalAcount1 = data.GetString("officialAcount1", string.Empty) ?? string.Empty;
        officalAcount2 = data.GetString("officialAcount2", string.Empty) ?? string.Empty;
        if (data.HasKey("officialAccounts"))
        {
            officialAccouts = ReadCollection<List<string>>(data, "officialAccounts");
        }
        gachaTimes = data.GetInt("gachaTimes", 0);
        event_awards = data.GetString("eventAwards", string.Empty) ?? string.Empty;
        lastVedioAdDateTime = data.GetString("lastVedioAdDateTime", string.Empty) ?? string.Empty;
        lastVedioAdDateTime_2 = data.GetString("lastVedioAdDateTime_2", string.Empty) ?? string.Empty;
        lastVedioAdDateTime_4 = data.GetString("lastVedioAdDateTime_4", string.Empty) ?? string.Empty;
        lastVedioAdTimes = data.GetInt("lastVedioAdTimes", 0);
        lastVedioAdTimes_2 = data.GetInt("lastVedioAdTimes_2", 0);
        lastVedioAdTimes_4 = data.GetInt("lastVedioAdTimes_4", 0);
        lActivityLevelLastRefreshTime = data.GetLong("ActivityLevel_LastRefeshTime", 0);
        if (data.HasKey("RewardLevel_ListLastRefeshTime"))
        {
            mapRewardLevelLastRefreshTime = ReadCollection<Dictionary<int, long>>(data, "RewardLevel_ListLastRefeshTime");
        }
        if (data.HasKey("ActicityCheckGetRewards"))
        {
            mapActivityCheckGetReward = ReadCollection<Dictionary<int, Dictionary<string, string>>>(data, "ActicityCheckGetRewards");
        }
        if (data.HasKey("SerialLevelRewards"))
        {
            serialLevelRewards = ReadCollection<List<string>>(data, "SerialLevelRewards");
        }
        if (data.HasKey("SerialLevelProgress"))
        {
            serialProgress = ReadCollection<Dictionary<int, int>>(data, "SerialLevelProgress");
        }
        if (data.HasKey("ActivityRewardLevelPlayed"))
        {
            // Emptied in place and refilled without repeats, keeping the first occurrence: 3, 5, 3
            // loads as 3, 5.
            listRewardLevelPlayed.Clear();
            foreach (JSONNode element in Required(data, "ActivityRewardLevelPlayed").AsCollection(null) ?? throw new FormatException("ActivityRewardLevelPlayed"))
            {
                int value = element.AsInt;
                if (!listRewardLevelPlayed.Contains(value))
                {
                    listRewardLevelPlayed.Add(value);
                }
            }
        }
        if (data.HasKey("treasurelevelscore"))
        {
            treasureLevelscore = ReadCollection<Dictionary<int, int>>(data, "treasurelevelscore");
        }
        if (data.HasKey("treasurelevelstar"))
        {
            treasureLevelStars = ReadCollection<Dictionary<int, int>>(data, "treasurelevelstar");
        }
        newUserGotLocalMails = data.GetString("newUserGotloalMail", string.Empty) ?? string.Empty;
        currentBanner = data.GetString("currentBanner", "0") ?? "0";
        if (data.HasKey("totalBanners"))
        {
            totalBanners = ReadCollection<List<string>>(data, "totalBanners");
            // Keeps the current banner in the list: with currentBanner "2" and a stored list of
            // just "0", the result is "0", "2".
            if (!totalBanners.Contains(currentBanner))
            {
                totalBanners.Add(currentBanner);
            }
        }
        ReadSecondHalf(data);
    }
}
