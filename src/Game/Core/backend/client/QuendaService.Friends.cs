/*
 * Turns invitation, friend, mail, rank and log operations into backend requests for the current
 * player. Most sending operations go through Call, which takes the user id from ValidUserId,
 * builds the request with it and hands it to Send together with the caller's callback. A second
 * family goes through MethodSet, which makes the same id check but leaves a key-value set in
 * lastMethodSet. The invitation code has its own return path: OnGetInviteCodeCallback stores it in
 * _invite_id and raises an event, and GetInviteID reads it from there.
 */
using System.Collections;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;
using Debug = Gemhive.Platform.Diagnostics.Debug;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>Invitation code, friends, mail, ranks, friends' progress and log lines; callers read the replies.</summary>
public partial class QuendaService
{
    /// <summary>
    /// Gate for GetLevelRankList: a rank type missing from this array is refused there before a
    /// request is built, so a new type has to be added here as well.
    /// </summary>
    private static readonly string[] RankTypes =
    {
        GlobalConstants.LevelRankType.MainLevel, GlobalConstants.LevelRankType.EventLevel, GlobalConstants.LevelRankType.TreasureLevel,
    };

    /// <summary>The last method-keyed set built by an operation of the older protocol; nothing sends it.</summary>
    public Dictionary<string, string>? lastMethodSet { get; private set; }

    /// <summary>
    /// A null code becomes the empty string, so callers can test for "no code yet" without a null
    /// check.
    /// </summary>
    public string GetInviteID() => string.IsNullOrEmpty(_invite_id) ? string.Empty : _invite_id;

    /// <summary>
    /// Returns the id, or null after noting the operation's name, so callers need just a null test.
    /// </summary>
    private string? ValidUserId(string operation)
    {
        // Loading comes before the check, because IsQuendaUserIDValid also answers false while
        // nothing has been loaded.
        EnsureUserIDPersistentData();
        if (IsQuendaUserIDValid())
        {
            return _quendaUserIDsPersistentData!.data.user_id;
        }
        // NoteNoUserId drops a line it has already logged; with the operation's name in the text,
        // two different operations are still noted separately.
        NoteNoUserId(operation + " API but quenda user id is invalid");
        return null;
    }

    /// <summary>
    /// The request comes in as a function so that it is built after the id is known. Without a
    /// valid id the function is not run, nothing is sent and the callback is not called, so a
    /// caller must not wait on the callback unconditionally.
    /// </summary>
    private void Call(string operation, RestfulCallback? callback, Func<string, BackendRequest> request)
    {
        string? userId = ValidUserId(operation);
        if (userId != null)
        {
            Send(request(userId), callback);
        }
    }

    public void getInviteCode(RestfulCallback? callback) =>
        Call("getInviteCode", callback, id => new PlayerCall(ApiPaths.InviteCode, id));

    /// <summary>
    /// Takes the reply that OnGetUserID asks for once an id is stored. An unreadable reply is
    /// logged, a readable one without a code is passed over quietly, and in both cases the code
    /// held before stays.
    /// </summary>
    public void OnGetInviteCodeCallback(BackendReply reply)
    {
        if (!reply.Readable)
        {
            Log.Warning("Failed to OnGetInviteCodeCallback data: " + ReplyText.Prefix(reply.Text), "unreadable reply");
            return;
        }
        if (reply.InviteCode() is not { } code)
        {
            return;
        }
        // Stored before the event goes out, so a listener that calls GetInviteID gets the new
        // code.
        _invite_id = code;
        Raise(new UIEventArgs.RefreshInviteCodeArg());
    }

    public void getFriendIdList(RestfulCallback? callback) =>
        Call("getFriendList", callback, id => new PlayerCall(ApiPaths.FriendsGet, id));

    /// <summary>
    /// The player's own id is just a gate here: the request is built from the given ids and fields,
    /// and the id handed to the lambda is discarded.
    /// </summary>
    public void getPlayersDataList(List<string> userIds, List<string>? userField, RestfulCallback? callback) =>
        Call("getPlayersDataList", callback, _ => new PlayersRead(userIds, userField));

    public void getPlayerDatasByCode(RestfulCallback? callback, string inviteCode, List<string>? dataList) =>
        Call("getPlayerDatasByCode", callback, _ => new PlayerByCode(inviteCode, dataList));

    /// <summary>
    /// The code travels in the same argument that addFriendById uses for a friend's id; the path
    /// tells the two apart.
    /// </summary>
    public void addFriendByCode(string inviteCode, bool isReturnList, RestfulCallback? callback) =>
        Call("addFriendByCode", callback, id => new FriendChange(ApiPaths.FriendAddByCode, id, inviteCode, isReturnList));

    public void addFriendById(string friendID, bool isReturnList, RestfulCallback? callback) =>
        Call("addFriendById", callback, id => new FriendChange(ApiPaths.FriendAdd, id, friendID, isReturnList));

    public void deleteFriend(string fids, bool isReturnList, RestfulCallback? callback) =>
        Call("deleteFriend", callback, id => new FriendChange(ApiPaths.FriendDelete, id, fids, isReturnList));

    /// <summary>
    /// The sender's name and head are read when the request is built, after the id check; without
    /// user data they go out as an empty name and head 0.
    /// </summary>
    public void sendMail(string sendType, string fids, int num, RestfulCallback? callback) =>
        Call("sendMail", callback, id => new MailSend(id, fids, sendType, userData?.userName ?? string.Empty, userData?.head ?? 0));

    public void deleteMail(string mail_id, bool isAcceptInvite, RestfulCallback? callback) =>
        Call("deleteMail", callback, id => new MailClaim(id, mail_id, isAcceptInvite));

    public void getMailList(RestfulCallback? callback) =>
        Call("getMailList", callback, id => new PlayerCall(ApiPaths.MailList, id));

    /// <summary>
    /// The rank type is tested before the user id, so an unsupported type is logged as an error
    /// even for a player who has no id yet.
    /// </summary>
    public void GetLevelRankList(string rankType, int rankCount, int levelID, int activityID, RestfulCallback? callback)
    {
        if (!RankTypes.Contains(rankType))
        {
            pirel.Base.Log.Error("GetLevelRankList error: unsupport rank type=" + rankType);
            return;
        }
        // The request takes activityID before levelID, the reverse of this method's own
        // parameters. Both are int, so a swap would compile unnoticed.
        Call("GetLevelRankList", callback, id => new LevelRankAsk(id, rankType, rankCount, activityID, levelID));
    }

    /// <summary>
    /// Makes its own id check instead of using Call, so a missing id ends here without a log line.
    /// Without settings the highest level is sent as 0.
    /// </summary>
    public void GetLevelsProgress(RestfulCallback? callback)
    {
        EnsureUserIDPersistentData();
        if (IsQuendaUserIDValid())
        {
            int maxLevel = settings?.maxLevel ?? 0;
            Send(new FriendsProgressAsk(_quendaUserIDsPersistentData!.data.user_id, maxLevel), callback);
        }
    }

    public void GetInviteFriendCount(RestfulCallback? callback)
    {
        // After this call the data object exists, since a failed load also assigns an empty one;
        // the null-forgiving access below relies on that.
        EnsureUserIDPersistentData();
        Send(new PlayerCall(ApiPaths.InviteCount, _quendaUserIDsPersistentData!.data.user_id), callback);
    }

    public void GetInviteFriendCountNew(string startTime, string endTime, RestfulCallback? callback)
    {
        EnsureUserIDPersistentData();
        Send(new InviteCountIn(_quendaUserIDsPersistentData!.data.user_id, startTime, endTime), callback);
    }

    /// <summary>One server log line. The five leading values are inserted into the caller's own list.</summary>
    public void SendLogInfo(string category, List<object> info, RestfulCallback? callback = null, bool netScout = false)
    {
        // Null when no valid user id is held, in which case the line is dropped and the caller's
        // list stays untouched.
        QuendaUserIDData? ids = GetQuendaUserIDData();
        if (ids == null || info == null)
        {
            return;
        }
        // A list passed in twice would carry these five values twice, so hand over a fresh list
        // for each line. The version loses its dots: "1.2.3" is sent as "123".
        info.InsertRange(0, new object[] { "prd", category, "ANDROID", backend.AppVersion.Replace(".", string.Empty, StringComparison.Ordinal), ids.user_id });
        Send(new LogLine(info), null);
    }

    /// <summary>
    /// Makes the same request as the invitation code but reads the reply with inviteCodeCallback,
    /// so _invite_id is not updated on this path.
    /// </summary>
    public void inviteShare(int socialType) => getInviteCode(inviteCodeCallback);

    private void inviteCodeCallback(BackendReply reply)
    {
        // the share is a best effort; a reply that does not read shares nothing
        if (reply.Share() is not { } share)
        {
            return;
        }
        // Replace changes each occurrence of "share" in the content: "x/share" becomes
        // "x/share_jp" in Japanese and "x/share_en" in any other language.
        string content = share.Content.Replace("share", localization.GetCurrentLanguage() == SystemLanguage.Japanese ? "share_jp" : "share_en", StringComparison.Ordinal);
        // Type 3 is the one share type with an effect here: its text goes to the clipboard.
        if (share.Type == 3)
        {
            Application.clipboard = content;
        }
    }

    public static string ScreenshotFileName() => Application.persistentDataPath + "/share.jpg";

    public static void _UtilityPlugin_copyClipbord(string text) => Application.clipboard = text;

    public static string GetIntentUrl() => string.Empty;

    public void pingServer(RestfulCallback? callback, bool netScout = false) => call_api(ApiPaths.Ping, callback, new List<object>());

    /// <summary>
    /// Without a valid id the method returns early and lastMethodSet keeps the set of the previous
    /// operation, so a reader can't take it as proof that the latest call succeeded.
    /// </summary>
    private void MethodSet(string operation, params (string key, string value)[] entries)
    {
        if (ValidUserId(operation) == null)
        {
            return;
        }
        var set = new Dictionary<string, string>();
        foreach ((string key, string value) in entries)
        {
            // Assigning through the indexer lets a repeated key keep its last value, where Add
            // would throw.
            set[key] = value;
        }
        // Published once it is complete, as a new dictionary, so a set that a reader took earlier
        // does not change under it.
        lastMethodSet = set;
    }

    /// <summary>
    /// The invariant culture keeps digits and minus sign the same on any device language: 1200
    /// gives "1200" without a group separator. An int argument widens to long.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void syncFBFriendIds(string fbids) => MethodSet("syncFBFriendIds", ("method", "syncfb"), ("fids", fbids));

    public void getFENNETBind(string fennet_user_id, RestfulCallback? callback) => MethodSet("getFENNETBind", ("method", "getbind"), ("pid", fennet_user_id));

    /// <summary>
    /// Shares the key "pid" with getFENNETBind; the "method" value is what separates the two.
    /// </summary>
    public void getFBBind(string fb_id, RestfulCallback? callback) => MethodSet("getFBBind", ("method", "getfbbind"), ("pid", fb_id));

    public void getInviteCount(RestfulCallback? callback) => MethodSet("getInviteCount", ("method", "invite_count"));

    public void friendRequest(string friendID, RestfulCallback? callback) => MethodSet("friendRequest", ("method", "request"), ("fid", friendID));

    public void friendAccept(string friendID, RestfulCallback? callback) => MethodSet("friendAccept", ("method", "accept"), ("fid", friendID));

    public void searchByCode(string inviteCode, RestfulCallback? callback) => MethodSet("searchByCode", ("method", "search"), ("code", inviteCode));

    public void getRankList(int page, string cur_name, int cur_avatar, int cur_level, int cur_stars, int banner, RestfulCallback? callback) =>
        MethodSet("getRankList", ("page", N(page)), ("stars", N(cur_stars)), ("method", "rank"), ("fb_id", string.Empty), ("fbname", string.Empty),
            ("level", N(cur_level)), ("name", cur_name), ("avatar", N(cur_avatar)), ("banner", N(banner)));

    public void getLevelScore(int level, int count, RestfulCallback? callback) => MethodSet("getLevelScore", ("method", "level"), ("count", N(count)), ("level", N(level)));

    public void recieveMail(string mail_id, RestfulCallback? callback) => MethodSet("recieveMail", ("method", "recieve"), ("mid", mail_id));

    public void getMailCount(RestfulCallback? callback) => MethodSet("getMailCount", ("method", "count"));

    /// <summary>
    /// Mind the two level keys: "level" carries levels, while current_level goes under "cur_level".
    /// In getRankList "level" carries cur_level instead.
    /// </summary>
    public void syncPlayerData(string userName, int avatar, int totalstars, int levels, int current_level, string level_stars, string level_score,
        int recieve_heart, string event_levels, int banner, RestfulCallback? callback, bool netScout = false) =>
        MethodSet("syncPlayerData", ("fb_id", string.Empty), ("fbname", string.Empty), ("method", "save"), ("stars", N(totalstars)), ("level", N(levels)),
            ("cur_level", N(current_level)), ("level_star", level_stars), ("level_score", level_score), ("name", userName), ("avatar", N(avatar)),
            ("banner", N(banner)), ("recieve_heart", N(recieve_heart)), ("eventLevel", event_levels));

    public void checkIn(RestfulCallback? callback, bool netScout = false) => MethodSet("checkIn", ("fb_id", string.Empty), ("method", "checkin"));

    public void getCheckIn(RestfulCallback? callback, bool netScout = false) => MethodSet("getCheckIn", ("fb_id", string.Empty), ("method", "checkinlist"));

    public void eventCheckIn(RestfulCallback? callback, bool netScout = false) => MethodSet("eventCheckIn", ("fb_id", string.Empty), ("method", "checkin_event"));

    public void getServerDate(RestfulCallback? callback) => MethodSet("getServerDate", ("fb_id", string.Empty), ("method", "getservertime"));

    public void syncEcnomicLaw(EcnomicLawData data, string source, RestfulCallback? callback)
    {
        // Looks at the field as it is, without loading it, so a call made before the id is loaded
        // or known ends quietly; MethodSet's own check would load the data and note the missing
        // id.
        if (string.IsNullOrEmpty(_quendaUserIDsPersistentData?.data.user_id))
        {
            return;
        }
        // A null handler name is stored as an empty string, which keeps the "handler" key present
        // with a non-null value.
        MethodSet("syncEcnomicLaw", ("fb_id", string.Empty), ("method", "finance"), ("total_gold", N(data.total_gold)), ("total_free_gold", N(data.total_free_gold)),
            ("total_pay_gold", N(data.total_pay_gold)), ("total_ruby", N(data.total_ruby)), ("total_free_ruby", N(data.total_free_ruby)),
            ("total_pay_ruby", N(data.total_pay_ruby)), ("gold", N(data.gold)), ("free_gold", N(data.free_gold)), ("pay_gold", N(data.pay_gold)),
            ("ruby", N(data.ruby)), ("free_ruby", N(data.free_ruby)), ("pay_ruby", N(data.pay_ruby)), ("source", source),
            ("delta_free_coin", N(data.delta_free_coin)), ("delta_coin", N(data.delta_coin)), ("delta_free_ruby", N(data.delta_free_ruby)),
            ("delta_ruby", N(data.delta_ruby)), ("handler", data.handlerNam ?? string.Empty));
    }
}
