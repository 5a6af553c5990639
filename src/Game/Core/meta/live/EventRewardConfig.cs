using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The reward rows of the event maps, one table for the application.</summary>
public interface IEventRewardConfig : IUpdateable
{
    List<EventRewardConfig.EventRewardInfo> GetAllEventRewardInfo();

    List<EventRewardConfig.EventRewardInfo> GetAllEventRewardInfoByEventId(int eventId);

    EventRewardConfig.EventRewardInfo? GetEventRewardInfo(int id);

    int GetPageNumBuEventId(int eventId);

    int UnlockRewardByLevelId(int levelId, IReadOnlyCollection<int> granted);
}

/// <summary>The rewards of the event maps: which event level's first win grants which reward rows.</summary>
public class EventRewardConfig : IEventRewardConfig
{
    public class EventRewardInfo
    {
        public int id;
        public int eventId;
        public int page;
        public List<int> rewardIds = new();
        public int unlockLevelId;
        public string rewardDesc = string.Empty;
        public string rewardTitle = string.Empty;
        public string rewardImage = string.Empty;
    }

    private static readonly string[] Members = ["id", "event_id", "reward_id", "unlock_level_id", "reward_desc", "reward_title", "reward_image", "page"];

    private List<EventRewardInfo> rows = new();

    public void Update(JSONNode data) => rows = ChainRows.Read(data, "EventRewardConfig", row =>
    {
        ChainRows.Require(row, Members);
        return new EventRewardInfo
        {
            id = ChainRows.Lenient(row, "id"),
            eventId = ChainRows.Lenient(row, "event_id"),
            page = ChainRows.Lenient(row, "page"),
            // every piece counts: an empty or bad piece is reward 0, which grants nothing
            rewardIds = (row.GetString("reward_id", null) ?? string.Empty).Split(',')
                .Select(p => int.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0).ToList(),
            unlockLevelId = ChainRows.Lenient(row, "unlock_level_id"),
            rewardDesc = row.GetString("reward_desc", null) ?? string.Empty,
            rewardTitle = row.GetString("reward_title", null) ?? string.Empty,
            rewardImage = row.GetString("reward_image", null) ?? string.Empty,
        };
    });

    /// <summary>The table's own list, in table order.</summary>
    public List<EventRewardInfo> GetAllEventRewardInfo() => rows;

    public List<EventRewardInfo> GetAllEventRewardInfoByEventId(int eventId) => rows.Where(r => r.eventId == eventId).ToList();

    public EventRewardInfo? GetEventRewardInfo(int id) => rows.FirstOrDefault(r => r.id == id);

    /// <summary>The pages the event will have: the first row's count, one when the event has none.</summary>
    public int GetPageNumBuEventId(int eventId) => rows.FirstOrDefault(r => r.eventId == eventId)?.page ?? 1;

    /// <summary>The first row not granted yet that the level unlocks, in table order; -1 when none.</summary>
    public int UnlockRewardByLevelId(int levelId, IReadOnlyCollection<int> granted) =>
        rows.FirstOrDefault(r => r.unlockLevelId == levelId && !granted.Contains(r.id))?.id ?? -1;
}
