/*
 * Carries the data of tracking events between the steps that gather it and the commands that log
 * it. A command creates a TrackingCall with its id, lets the TrackBase fill methods write into it,
 * then picks the values for its log line, so filling must come before reading. Fields no fill
 * touches keep their defaults, which are empty rather than null except for the event payloads. The
 * static classes at the end group those payload types and their constants by event.
 */
namespace Vaspo.Kelto;

/// <summary>
/// Track writes the number itself into its log line, so renumbering a member changes the logged
/// data.
/// </summary>
public enum TrackingCallId
{
    AppInstalls = 0,
    AppLogins = 1,
    SessionEnd = 2,
    StartOfRound = 3,
    EndOfRound = 4,
    Funnel = 5,
    PayTransaction = 6,
    Facebook = 7,
    RequestSend = 8,
    RequestResponded = 9,
    HardCurrencyTransaction = 10,
    Gacha = 11,
    Payment = 12,
    Boosts = 13,
    Mission = 14,
    Force_Update = 15,
    Puzzle = 16,
    SOCIAL = 17,
    Change_Lang = 18,
}

/// <summary>Player state attached to a tracking call.</summary>
public class AppTrackingData
{
    public int configVersion;
    public int lives;
    public int currency;
    public int softCurrency;
    public int maxLevel;
    public string maxLevelName = string.Empty;
    public string reason = string.Empty;
    public int gacha_ticket;
    public int fp;
}

/// <summary>The record of one tracking event.</summary>
public class TrackingCall
{
    /// <summary>
    /// FillRoundStats casts the round's own result to this type by number, so the values of both
    /// enums must stay aligned. A call whose result was never filled reads as Lost, the zero value.
    /// </summary>
    public enum RoundResult
    {
        Lost = 0,
        Won = 1,
        Quit = 2,
    }

    /// <summary>Summary of a list of counts.</summary>
    public class Stats
    {
        public int min;
        public int max;
        public int mean;
        public int median;
        public int total;

        public Stats()
        {
        }

        /// <summary>Sorts the caller's list in place; an empty list leaves every value 0.</summary>
        public Stats(List<int> counts)
        {
            // Without this return, counts[0] and the division by Count would throw on an empty
            // list.
            if (counts.Count == 0)
            {
                return;
            }
            // The picks of median, min and max below rely on ascending order.
            counts.Sort();
            // An even count takes the lower of the two middle values: 7, 1, 4, 2 sorts to 1, 2, 4,
            // 7, and index (4 - 1) / 2 = 1 gives 2.
            median = counts[(counts.Count - 1) / 2];
            // LINQ's Sum is checked, so a total beyond int throws OverflowException instead of
            // wrapping.
            total = counts.Sum();
            min = counts[0];
            max = counts[^1];
            // Integer division drops the fraction: a total of 14 over 4 counts gives 3.
            mean = total / counts.Count;
        }
    }

    public TrackingCallId id;
    public int funnelId;
    public string funnelName = string.Empty;
    /// <summary>
    /// FillUserData dispatches this very object to be filled, so it has to exist before the fill;
    /// PlayerValues reads it afterwards.
    /// </summary>
    public AppTrackingData appTracking = new();
    public int currentLevel;
    /// <summary>
    /// For an index outside the level list this holds the out-of-range marker followed by the
    /// index, and maxMoves stays 0.
    /// </summary>
    public string currentLevelName = string.Empty;
    public int moves;
    public int score;
    public int maxMoves;
    public RoundResult result;
    public int companionUsed;
    public int extraMovesBought;
    public int objectiveItemsRequired;
    /// <summary>
    /// Capped at objectiveItemsRequired when filled: 12 collected of 10 required is stored as 10.
    /// </summary>
    public int objectiveItemsCollected;
    public int singleMovesCreated;
    public int doubleMovesCreated;
    public int bulletsCreated;
    public int bombsCreated;
    public int rainbowsCreated;
    public int supersMerged;
    /// <summary>
    /// Values below 1 are stored as 0.
    /// </summary>
    public int movesCompanionCharged;
    /// <summary>
    /// Whole-number average of the charge history, so 3 and 4 moves give 3; it stays 0 when the
    /// history is empty.
    /// </summary>
    public int averageAmountMovesBeforeCompanion;
    /// <summary>
    /// Full charges the collected total would have paid for: 250 collected at 100 per charge gives
    /// 2. It stays 0 when no charge is required.
    /// </summary>
    public int possibleAmountCompanionCharges;
    public Stats cascadesStats = new();
    public Stats possibleMovesStats = new();
    /// <summary>
    /// A copy of the round's purchases, taken before Track.IsBoughtBuff adds its zero entries to
    /// the round's own dictionary.
    /// </summary>
    public Dictionary<string, int> itemsBought = new();
    public Dictionary<BoostType, int> boostsUsed = new();
    public Dictionary<BoostType, int> purchasedBoostsUsed = new();
    public TrackCurrencyTransaction.TransactionData? transactionData;
    public int stars;
    public int prechargeFriends;
    public int[] preStageItemID = Array.Empty<int>();
    public int allStars;
    public int allDiamonds;
    public int allCoins;
    public int allAvatarItemNum;
    public int allMiniNum;
    public int[] allMiniID = Array.Empty<int>();
    public int dailyMissionNum;
    public int normalMissionNum;
    public int energyCost;
    public int companionSkill;
    public int lucky_bonus;
    public bool isGoldBonus;
    public long saveVer;
    public int avatarID;
    public int skill_times;
    public int[] itemIDofAvatar = Array.Empty<int>();
    public int miniID;
    public string level_objective = string.Empty;
    /// <summary>
    /// A payload is null unless the command for that event sets it, as TrackBoosts and TrackPuzzle
    /// do with theirs, so check before reading one.
    /// </summary>
    public TrackPayment.TrackPaymentData? trackPaymentData;
    public TrackBoosts.TrackBoostData? trackBoostData;
    public TrackMission.TrackMissionData? trackMissionData;
    public TrackForceUpdate.TrackForceUpdateData? trackForceUpdateData;
    public string bonus_name = string.Empty;
    public int bonus_rarity;
    public TrackPuzzle.TrackPuzzleData? trackPuzzleData;
    public TrackSocial.TrackSocialData? trackSocialData;
    public TrackChangeLan.TrackChangLangData? trackLangData;
    public int frinedCount;
    public int inviteFriendCount;
}

public static class TrackChangeLan
{
    public class TrackChangLangData
    {
        public string frm = string.Empty;
        public string to = string.Empty;
    }
}

public static class TrackCurrencyTransaction
{
    public class TransactionData
    {
        public string type = string.Empty;
        public int amountSpent;
        public int amountBought;
        public int amountBeforeBuying;
        public string item = string.Empty;
    }
}

public static class TrackForceUpdate
{
    public class TrackForceUpdateData
    {
        public string channel_id = string.Empty;
        public string version = string.Empty;
        public string mini_version = string.Empty;
    }
}

public static class TrackMission
{
    public class TrackMissionData
    {
        public int mission_id;
        public int days;
        public string action_made = string.Empty;
        public int lvl;
        public int mission_type;
    }
}

public static class TrackPayment
{
    public const string REASON_MAP = "map";
    public const string REASON_LIVES = "lives";
    public const string REASON_COINS = "coins";
    public const string REASON_OUT_OF_MOVE = "out_of_moves";
    public const string REASON_OUT_OF_COIN = "out_of_coins";
    public const string REASON_LUCKY_BONUS = "lucky_bonus";
    public const string REASON_LEVEL_BOOST = "level_boosts";

    public static string currentReason { get; } = string.Empty;

    public class TrackPaymentData
    {
        public string step = string.Empty;
        public string st1 = string.Empty;
        public string order_id = string.Empty;
        public string ec = string.Empty;
        public string em = string.Empty;
        public string reason = string.Empty;
        public float priceJPY;
    }
}

public static class TrackSocial
{
    public const string SHARE_LINK = "sl";
    public const string SHARE_PICTURE = "sp";
    public const string FB_INVITE = "fi";

    public class TrackSocialData
    {
        public string type = string.Empty;
    }
}
