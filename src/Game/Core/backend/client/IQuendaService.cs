/*
 * Declares the calls that screens and commands make on the backend client, and the state they read
 * between calls. The request methods return nothing: an outcome can come later through the
 * optional callback or show up in a property, so code right after a call must not count on a
 * result. OfflineQuendaService implements the same contract with empty request methods, so callers
 * must also cope with a callback that does not come.
 */
using System.Collections;
using Gemhive.Platform.Rendering;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>The game backend client as the screens and commands see it.</summary>
public interface IQuendaService : IUserBucket, IUserServerSync
{
    bool isOnCommunication { get; set; }

    /// <summary>
    /// Null until a list has been stored, and it stays so in an offline run unless a caller sets
    /// it; check before reading.
    /// </summary>
    JSONNode? activityArray { get; set; }

    DateTime serverDate { get; set; }

    /// <summary>
    /// Has no setter, unlike serverDate: the implementation decides which clock answers, and
    /// offline that is the device's own.
    /// </summary>
    DateTime nowDate { get; }

    bool isServerConect { get; set; }

    /// <summary>True once after the server given on the command line did not answer a call; never for a game without one.</summary>
    bool TakeUnreachableNotice() => false;

    float gameTimeOfLastSynServer { get; set; }

    /// <summary>What the client keeps of its replies for the screens; bound beside the client, where the screens take it.</summary>
    BackendCache Cache { get; }

    /// <summary>
    /// The body is positional: the server reads the arguments by their order, so a shifted item
    /// changes the meaning of those after it.
    /// </summary>
    void call_api(string query, RestfulCallback? callback, IList? bodyList, bool netScout = false);

    void syncFBFriendIds(string fbids);

    void getRankList(int page, string cur_name, int cur_avatar, int cur_level, int cur_stars, int banner, RestfulCallback? callback);

    void getFriendIdList(RestfulCallback? callback);

    /// <summary>
    /// The field list may be null; PlayersRead then sends the ids alone and the server picks its
    /// default fields.
    /// </summary>
    void getPlayersDataList(List<string> userIds, List<string>? userField, RestfulCallback? callback);

    void inviteShare(int socialType);

    void getPlayerDatasByCode(RestfulCallback? callback, string inviteCode, List<string>? dataList);

    void getInviteCode(RestfulCallback? callback);

    void getInviteCount(RestfulCallback? callback);

    void addFriendByCode(string inviteCode, bool isReturnList, RestfulCallback? callback);

    void addFriendById(string friendID, bool isReturnList, RestfulCallback? callback);

    void searchByCode(string inviteCode, RestfulCallback? callback);

    void deleteFriend(string fids, bool isReturnList, RestfulCallback? callback);

    /// <summary>
    /// Takes the level before the count, while GetLevelRankList takes its count before the level;
    /// both are ints, so a swap compiles.
    /// </summary>
    void getLevelScore(int level, int count, RestfulCallback? callback);

    void sendMail(string sendType, string fids, int num, RestfulCallback? callback);

    void recieveMail(string mail_id, RestfulCallback? callback);

    void deleteMail(string mail_id, bool isAcceptInvite, RestfulCallback? callback);

    void getMailList(RestfulCallback? callback);

    void getMailCount(RestfulCallback? callback);

    void syncPlayerData(string userName, int avatar, int totalstars, int levels, int current_level, string level_stars, string level_score,
        int recieve_heart, string event_levels, int banner, RestfulCallback? callback, bool netScout = false);

    void syncEcnomicLaw(EcnomicLawData data, string source, RestfulCallback? callback);

    /// <summary>
    /// The texture handed to doneAction may be null, so the action has to test it before drawing.
    /// </summary>
    void loadTextureFile(string? localfile, string remoteFile, Action<Texture2D?, string>? doneAction, bool useVersion);

    void getFBBind(string fb_id, RestfulCallback? callback);

    void friendRequest(string friendID, RestfulCallback? callback);

    void friendAccept(string friendID, RestfulCallback? callback);

    void pingServer(RestfulCallback? callback, bool netScout = false);

    void checkIn(RestfulCallback? callback, bool netScout = false);

    void getCheckIn(RestfulCallback? callback, bool netScout = false);

    void eventCheckIn(RestfulCallback? callback, bool netScout = false);

    void getActivitySwitch(RestfulCallback? callback, bool netScout);

    void SyncActivityConfig();

    void getServerDate(RestfulCallback? callback);

    DateTime DateTimeFromUnixTimestampMillis(long millis);

    void RespGetServerDate(BackendReply reply);

    void GetUserIDs();

    void CheckContinousLoginBonus();

    void RequestNoticeList();

    void PutSocialBindID(SocialData sData);

    void GameCenterSignin();

    void GooglePlaySignin();

    void SignOut();

    bool IsLoggedIn();

    QuendaUserIDData? GetQuendaUserIDData();

    /// <summary>Forgets the backend ids and starts the player's record over.</summary>
    void GameCenterDeleteID();

    string GetInviteID();

    /// <summary>
    /// LevelRankAsk lists the activity before the level, the reverse of the order here; both are
    /// ints, so pass them by name when building it.
    /// </summary>
    void GetLevelRankList(string rankType, int rankCount, int levelID, int activityID, RestfulCallback? callback);

    /// <summary>
    /// LogLine sends a caller's list with five values put in front, so hand over a fresh list
    /// instead of one that is reused.
    /// </summary>
    void SendLogInfo(string category, List<object> info, RestfulCallback? callback = null, bool netScout = false);

    void ReadFromPlayer();

    void GetInviteFriendCount(RestfulCallback? callback);

    void GetInviteFriendCountNew(string startTime, string endTime, RestfulCallback? callback);

    void GetLevelsProgress(RestfulCallback? callback);

    void GetUserIDsDelay();
}
