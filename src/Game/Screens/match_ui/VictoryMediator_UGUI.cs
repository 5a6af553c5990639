using GamingEventArgs;
using Gemhive.Platform.Inject;
using Gemhive.Protocol.Replies;
using pirel.Base;
using Quenda.Services;

namespace Vaspo.Kelto;

/// <summary>
/// The victory screen asks for the level's score ranking; this asks the backend and hands the list back, with the
/// player's own best from the record merged in: the win's save may reach the server after the ranking is read,
/// and offline the player still sees the own score.
/// </summary>
public class VictoryMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IEventBus eventBus = null!;

    public const int MAX_LEVLE_RANK_SHOW_COUNT = 5;

    [Inject] private ILevelList levelList { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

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
        quendaService.GetLevelRankList(rankType, MAX_LEVLE_RANK_SHOW_COUNT, level, 0, answer => FetchScoreRankCallback(level, answer));
    }

    /// <summary>The backend's answer for the current level.</summary>
    public void FetchScoreRankCallback(BackendReply answer) => FetchScoreRankCallback(levelList.currentLevelIndex, answer);

    /// <summary>
    /// The backend's answer: the entries that scored, in its order, with the player's own best merged in; anything
    /// unreadable is dropped. A failed answer still shows the player's own row (the screen says it is offline).
    /// </summary>
    public void FetchScoreRankCallback(int level, BackendReply answer)
    {
        var list = new RefreshVictoryRankListArg();
        IReadOnlyList<RankRow>? rows = answer.RankRows();
        if (rows == null && answer.Ok)
        {
            // a success that does not read shows nothing new
            return;
        }
        foreach (RankRow row in rows ?? Array.Empty<RankRow>())
        {
            if (row.Score <= 0)
            {
                continue;
            }
            list.rankDatas.Add(new LevelRankData
            {
                score = row.Score,
                user_id = row.UserId,
                avatar = row.Avatar,
                name = row.Name,
                faceBookID = row.FacebookId,
                rank = row.Rank,
            });
        }
        MergeOwnBest(list.rankDatas, OwnBest(level), MAX_LEVLE_RANK_SHOW_COUNT);
        eventBus.Raise(null, list);
    }

    /// <summary>The player's row of the level as the record holds it: the best score, name (Base64, as the backend sends names) and head.</summary>
    private LevelRankData OwnBest(int level) => new()
    {
        score = user.GetLevelData(level)?.score ?? 0,
        user_id = quendaService.GetQuendaUserIDData()?.user_id ?? string.Empty,
        avatar = user.head,
        name = GlobalUtility.EncodeBase64(user.userName ?? string.Empty),
    };

    /// <summary>
    /// The own best replaces a lower own row or joins the list; the list is then ordered as the server orders it
    /// (score, then id), cut to <paramref name="count"/> and numbered again. A list that already holds the best is
    /// left as it came.
    /// </summary>
    public static void MergeOwnBest(List<LevelRankData> rows, LevelRankData own, int count)
    {
        if (own.score <= 0)
        {
            return;
        }
        int at = own.user_id.Length == 0 ? -1 : rows.FindIndex(r => r.user_id == own.user_id);
        if (at >= 0)
        {
            if (rows[at].score >= own.score)
            {
                return;
            }
            rows[at].score = own.score;
        }
        else
        {
            rows.Add(own);
        }
        List<LevelRankData> ordered = rows.OrderByDescending(r => r.score).ThenBy(r => r.user_id, StringComparer.Ordinal).Take(count).ToList();
        rows.Clear();
        rows.AddRange(ordered);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].rank = i + 1;
        }
    }
}
