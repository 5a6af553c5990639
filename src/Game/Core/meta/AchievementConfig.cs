/*
 * Turns the achievement table into two lookups, by id and by kind, that share the same row
 * objects. Update empties both, reads the rows, leaves out those that may not appear and sorts
 * each kind's ladder; before its first run both lookups are empty. The limitedTimeOpen check must
 * be set before Update, because it is asked only while rows are read. A row decides its own
 * completion in JudgeComplete from judgeType and count.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IAchievement
{
    int id { get; }
    string name { get; }
    Achievement.Achievement_Type type { get; }
    int judgeType { get; }
    int count { get; }
    int rewardId { get; }
    /// <summary>
    /// An implementation that leaves this out counts as permanent; Achievement supplies the row's
    /// own flag.
    /// </summary>
    bool isLimitedTime => false;

    /// <summary>0: exactly the target; 2: at most the target; any other rule: at least the target.</summary>
    bool JudgeComplete(int progress) => judgeType switch
    {
        0 => progress == count,
        2 => progress <= count,
        _ => progress >= count,
    };
}

/// <summary>One row of "achievement_config".</summary>
public class Achievement : IAchievement
{
    public enum Achievement_Type
    {
        None = 0,
        Achievement_Type_Coin = 1,
        Achievement_Type_Gem = 2,
        Achievement_Type_Recharge = 3,
        Achievement_Type_Star = 4,
        Achievement_Type_Avatar = 5,
        Achievement_Type_Task = 6,
        Achievement_Type_Friend = 7,
        Achievement_Type_Login = 8,
        Achievement_Type_Send_Energy = 9,
        Achievement_Type_Use_Boost = 10,
        Achievement_Type_Invite_Friend = 11,
        Achievement_Type_Pass_Level = 12,
        Achievement_Type_Bind_GooglePlay = 13,
        Achievement_Type_Bind_GameCenter = 14,
        Achievement_Type_Pass_Special_Level = 15,
        Achievement_Type_Challenge_Level = 16,
        Achievement_Type_Share = 17,
    }

    public int id { get; set; }
    public string name { get; set; } = string.Empty;
    public Achievement_Type type { get; set; }
    public int judgeType { get; set; }
    public int count { get; set; }
    public int rewardId { get; set; }
    public bool isLimitedTime { get; set; }
}

public interface IAchievementConfig : IUpdateable
{
    List<IAchievement>? GetAchievementTypeConfig(Achievement.Achievement_Type kind);

    IAchievement? GetAchievementConfig(int id);

    /// <summary>Every kind's ladder, the kinds in the order the table first names them.</summary>
    IReadOnlyDictionary<Achievement.Achievement_Type, List<IAchievement>> GetAchievementTypeConfigs() => new Dictionary<Achievement.Achievement_Type, List<IAchievement>>();

    bool HasEventAchievement();
}

/// <summary>The achievements by id and by kind, each kind's ladder ordered by target.</summary>
public class AchievementConfig : IAchievementConfig
{
    private readonly Dictionary<int, Achievement> byId = new();
    private readonly Dictionary<Achievement.Achievement_Type, List<IAchievement>> byKind = new();

    /// <summary>Whether the limited-time achievement activity is open; set by the wiring, closed until then.</summary>
    public Func<bool> limitedTimeOpen { get; set; } = () => false;

    public void Update(JSONNode? data)
    {
        byId.Clear();
        byKind.Clear();
        foreach (JSONNode row in TableRows.Of(data, "AchievementConfig"))
        {
            // The kind is cast without a range check, so a row with type 99 is kept and gets a
            // ladder of its own under that number.
            var a = new Achievement
            {
                id = row.GetInt("id", 0),
                name = row.GetString("name", string.Empty) ?? string.Empty,
                type = (Achievement.Achievement_Type)row.GetInt("type", 0),
                judgeType = row.GetInt("judgetype", 0),
                count = row.GetInt("count", 0),
                rewardId = row.GetInt("rewardid", 0),
                isLimitedTime = row.GetBoolean("is_limited_time", false),
            };
            // Skipped before the id check, so a closed row takes up no id. Opening the activity
            // later shows its rows only after another Update.
            if (a.isLimitedTime && !limitedTimeOpen())
            {
                continue;
            }
            // The first row with an id wins; a later one is logged and reaches neither lookup,
            // which keeps the two in step.
            if (!byId.TryAdd(a.id, a))
            {
                Log.Error("AchievementConfig Update error: second row with id=" + a.id, string.Empty);
                continue;
            }
            if (!byKind.TryGetValue(a.type, out List<IAchievement>? ladder))
            {
                byKind[a.type] = ladder = new List<IAchievement>();
            }
            ladder.Add(a);
        }
        foreach (List<IAchievement> ladder in byKind.Values)
        {
            // Targets 30, 10, 20 become 10, 20, 30. List.Sort is not stable, so rows with equal
            // targets may end up in any order.
            ladder.Sort((x, y) => x.count.CompareTo(y.count));
        }
    }

    /// <summary>
    /// Hands out the stored list itself, so a caller's change alters the ladder. Update builds new
    /// lists, so one held across it goes stale.
    /// </summary>
    public List<IAchievement>? GetAchievementTypeConfig(Achievement.Achievement_Type kind) => byKind.TryGetValue(kind, out List<IAchievement>? l) ? l : null;

    public IAchievement? GetAchievementConfig(int id) => byId.TryGetValue(id, out Achievement? a) ? a : null;

    // cleared and refilled, never removed from: the dictionary keeps the order the kinds were added in
    public IReadOnlyDictionary<Achievement.Achievement_Type, List<IAchievement>> GetAchievementTypeConfigs() => byKind;

    /// <summary>
    /// Reflects the last Update: limited-time rows are stored only if the activity was open then.
    /// </summary>
    public bool HasEventAchievement() => byId.Values.Any(a => a.isLimitedTime);
}
