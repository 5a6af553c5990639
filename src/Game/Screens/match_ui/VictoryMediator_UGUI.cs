using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The victory screen asks for the level's score ranking; this asks the backend and hands the list back.</summary>
public class VictoryMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IEventBus eventBus = null!;

    public const int MAX_LEVLE_RANK_SHOW_COUNT = 5;

    [Inject] public ILevelList levelList { get; set; } = null!;

    [Inject] public Quenda.Services.IQuendaService? quendaService { get; set; }

    public void OnRegister() => eventBus.AddEvent<RequestShowVictoryRankViewArg>(this, OnShowRankListCallBack);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void OnShowRankListCallBack(object? sender, BaseEventArg arg) => FetchScoreRank();

    /// <summary>The rank table of the level's kind; none for a level of no kind with a ranking.</summary>
    public static string? RankType(int level) =>
        LevelType.IsMainLevel(level) ? "main_levels_data"
        : LevelType.IsTreasureLevel(level) ? "treasure_levels_data"
        : LevelType.IsEventLevel(level) ? "event_levels_data"
        : null;

    public void FetchScoreRank()
    {
        int level = levelList.currentLevelIndex;
        if (RankType(level) is not { } rankType)
        {
            pirel.Log.Error("VicotoryMediator_UGUI FetchScoreRank error: unsupport level=" + level);
            return;
        }
        quendaService?.GetLevelRankList(rankType, MAX_LEVLE_RANK_SHOW_COUNT, level, 0, FetchScoreRankCallback);
    }

    /// <summary>The backend's answer: the entries that scored, in its order; anything unreadable is dropped.</summary>
    public void FetchScoreRankCallback(string json)
    {
        JSONNode? reply = JSON.Deserialize(json);
        if (reply == null || !reply.IsDictionary || reply.GetInt("status", 0) != 200)
        {
            return;
        }
        var list = new RefreshVictoryRankListArg();
        try
        {
            foreach (JSONNode entry in (IEnumerable<JSONNode>?)reply.GetCollection("data", null) ?? Array.Empty<JSONNode>())
            {
                int score = entry.GetInt("score", 0);
                if (score <= 0)
                {
                    continue;
                }
                list.rankDatas.Add(new LevelRankData
                {
                    score = score,
                    user_id = entry.GetString("user_id", null) ?? string.Empty,
                    avatar = entry.GetInt("avatar", 0),
                    name = entry.GetString("name", null) ?? string.Empty,
                    faceBookID = entry.GetString("fb_id", null) ?? string.Empty,
                    rank = entry.GetInt("rank", 0),
                });
            }
        }
        catch (Exception e)
        {
            pirel.Log.Error("VictoryMediator FetchScoreRankCallback error: can't parse json e=" + e.Message);
            return;
        }
        eventBus.Raise(null, list);
    }
}
