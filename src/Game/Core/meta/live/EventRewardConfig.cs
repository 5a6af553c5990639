using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The rewards of the event maps: which event level's first win grants which reward rows.</summary>
public class EventRewardConfig : IUpdateable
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

    private static EventRewardConfig? instance;
    private List<EventRewardInfo> rows = new();

    public static EventRewardConfig Instance => instance ??= new EventRewardConfig();

    public void Update(JSONNode data) => rows = ChainRows.Read(data, "EventRewardConfig", row => new EventRewardInfo
    {
        id = row.GetInt("id", 0),
        eventId = row.GetInt("event_id", 0),
        page = row.GetInt("page", 1),
        rewardIds = ChainRows.Ints(row, "reward_ids"),
        unlockLevelId = row.GetInt("unlock_level_id", 0),
        rewardDesc = row.GetString("reward_desc", null) ?? string.Empty,
        rewardTitle = row.GetString("reward_title", null) ?? string.Empty,
        rewardImage = row.GetString("reward_image", null) ?? string.Empty,
    });

    public List<EventRewardInfo> GetAllEventRewardInfoByEventId(int eventId) => rows.Where(r => r.eventId == eventId).ToList();

    public EventRewardInfo? GetEventRewardInfo(int id) => rows.FirstOrDefault(r => r.id == id);

    /// <summary>The pages the event will have: the first row's count, one when the event has none.</summary>
    public int GetPageNumBuEventId(int eventId) => rows.FirstOrDefault(r => r.eventId == eventId)?.page ?? 1;
}
