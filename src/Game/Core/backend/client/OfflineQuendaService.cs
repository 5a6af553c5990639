/*
 * Implements the client contract with empty request methods, so screens can call it without
 * testing for a missing client. No method here invokes a callback or changes a property: the
 * settable ones hold their default values until a caller assigns them. The getters that must
 * return something give fixed answers that agree with each other, namely not logged in, no ids and
 * an empty invite id. TakeUnreachableNotice is not implemented here, so the interface's default of
 * false applies, reachable only through an IQuendaService reference.
 */
using System.Collections;
using Gemhive.Platform.Rendering;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// The backend client of a run without one: it sends nothing and never answers, as when the backend is out
/// of reach, so the screens that take the client always have one.
/// </summary>
public sealed class OfflineQuendaService : IQuendaService
{
    public bool isOnCommunication { get; set; }

    public JSONNode? activityArray { get; set; }

    /// <summary>
    /// Starts as DateTime.MinValue, the year 1, since no reply sets it; a difference taken from it
    /// spans some two thousand years.
    /// </summary>
    public DateTime serverDate { get; set; }

    /// <summary>
    /// Local device time, which follows the player's clock and time zone settings.
    /// </summary>
    public DateTime nowDate => DateTime.Now;

    /// <summary>
    /// False unless a caller sets it, which fits a run without a server.
    /// </summary>
    public bool isServerConect { get; set; }

    public float gameTimeOfLastSynServer { get; set; }

    /// <summary>
    /// Created once with the client and kept for its life, so screens can use it without a null
    /// check.
    /// </summary>
    public BackendCache Cache { get; } = new();

    /// <summary>
    /// The callback is dropped, not called with an error; a caller that shows a wait until the
    /// answer comes would wait on.
    /// </summary>
    public void call_api(string query, RestfulCallback? callback, IList? bodyList, bool netScout = false)
    {
    }

    public void syncFBFriendIds(string fbids)
    {
    }

    public void getRankList(int page, string cur_name, int cur_avatar, int cur_level, int cur_stars, int banner, RestfulCallback? callback)
    {
    }

    public void getFriendIdList(RestfulCallback? callback)
    {
    }

    public void getPlayersDataList(List<string> userIds, List<string>? userField, RestfulCallback? callback)
    {
    }

    public void inviteShare(int socialType)
    {
    }

    public void getPlayerDatasByCode(RestfulCallback? callback, string inviteCode, List<string>? dataList)
    {
    }

    public void getInviteCode(RestfulCallback? callback)
    {
    }

    public void getInviteCount(RestfulCallback? callback)
    {
    }

    public void addFriendByCode(string inviteCode, bool isReturnList, RestfulCallback? callback)
    {
    }

    public void addFriendById(string friendID, bool isReturnList, RestfulCallback? callback)
    {
    }

    public void searchByCode(string inviteCode, RestfulCallback? callback)
    {
    }

    public void deleteFriend(string fids, bool isReturnList, RestfulCallback? callback)
    {
    }

    public void getLevelScore(int level, int count, RestfulCallback? callback)
    {
    }

    public void sendMail(string sendType, string fids, int num, RestfulCallback? callback)
    {
    }

    public void recieveMail(string mail_id, RestfulCallback? callback)
    {
    }

    public void deleteMail(string mail_id, bool isAcceptInvite, RestfulCallback? callback)
    {
    }

    public void getMailList(RestfulCallback? callback)
    {
    }

    public void getMailCount(RestfulCallback? callback)
    {
    }

    public void syncPlayerData(string userName, int avatar, int totalstars, int levels, int current_level, string level_stars, string level_score, int recieve_heart, string event_levels, int banner, RestfulCallback? callback, bool netScout = false)
    {
    }

    public void syncEcnomicLaw(EcnomicLawData data, string source, RestfulCallback? callback)
    {
    }

    /// <summary>
    /// doneAction is not run even when localfile names a file, so the caller's placeholder picture
    /// stays.
    /// </summary>
    public void loadTextureFile(string? localfile, string remoteFile, Action<Texture2D?, string>? doneAction, bool useVersion)
    {
    }

    public void getFBBind(string fb_id, RestfulCallback? callback)
    {
    }

    public void friendRequest(string friendID, RestfulCallback? callback)
    {
    }

    public void friendAccept(string friendID, RestfulCallback? callback)
    {
    }

    public void pingServer(RestfulCallback? callback, bool netScout = false)
    {
    }

    public void checkIn(RestfulCallback? callback, bool netScout = false)
    {
    }

    public void getCheckIn(RestfulCallback? callback, bool netScout = false)
    {
    }

    public void eventCheckIn(RestfulCallback? callback, bool netScout = false)
    {
    }

    public void getActivitySwitch(RestfulCallback? callback, bool netScout)
    {
    }

    /// <summary>
    /// Leaves activityArray as it is, so it remains null unless a caller filled it.
    /// </summary>
    public void SyncActivityConfig()
    {
    }

    public void getServerDate(RestfulCallback? callback)
    {
    }

    /// <summary>
    /// Works offline because it is plain arithmetic: 1000 gives one second past midnight on 1
    /// January 1970. The result is in UTC while nowDate is local, and DateTime comparison ignores
    /// the kind, so convert one of them first. A value beyond DateTime's range throws.
    /// </summary>
    public DateTime DateTimeFromUnixTimestampMillis(long millis) => DateTime.UnixEpoch.AddMilliseconds(millis);

    /// <summary>
    /// The reply is ignored even if one is handed in, so serverDate keeps its value.
    /// </summary>
    public void RespGetServerDate(BackendReply reply)
    {
    }

    public void GetUserIDs()
    {
    }

    /// <summary>
    /// Keeps neither argument, so this client holds no reference to the player's record.
    /// </summary>
    public void InitUserDataContext(IUser userParameter, ILedger ledgerParameter)
    {
    }

    /// <summary>
    /// Returns without owing a write: no BucketRetry is involved, and nothing is queued for a later
    /// connection.
    /// </summary>
    public void WriteToBucket()
    {
    }

    public void CheckContinousLoginBonus()
    {
    }

    public void RequestNoticeList()
    {
    }

    public void PutSocialBindID(SocialData sData)
    {
    }

    public void GameCenterSignin()
    {
    }

    public void GooglePlaySignin()
    {
    }

    public void SignOut()
    {
    }

    public bool IsLoggedIn() => false;

    /// <summary>
    /// Null and not an empty object, so callers must test it before reading an id.
    /// </summary>
    public QuendaUserIDData? GetQuendaUserIDData() => null;

    /// <summary>
    /// Leaves the player's record untouched here, although the contract describes starting it over.
    /// </summary>
    public void GameCenterDeleteID()
    {
    }

    public string GetInviteID() => string.Empty;

    public void GetLevelRankList(string rankType, int rankCount, int levelID, int activityID, RestfulCallback? callback)
    {
    }

    /// <summary>
    /// The line is discarded and the caller's list is left unchanged.
    /// </summary>
    public void SendLogInfo(string category, List<object> info, RestfulCallback? callback = null, bool netScout = false)
    {
    }

    public void ReadFromPlayer()
    {
    }

    public void GetInviteFriendCount(RestfulCallback? callback)
    {
    }

    public void GetInviteFriendCountNew(string startTime, string endTime, RestfulCallback? callback)
    {
    }

    public void GetLevelsProgress(RestfulCallback? callback)
    {
    }

    public void GetUserIDsDelay()
    {
    }
}
