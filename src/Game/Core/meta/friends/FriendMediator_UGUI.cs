/*
 * Turns friend requests raised on the event bus into backend calls, and their answers into cached
 * friends, map markers and result events. A list refresh, an accepted add and a confirmed delete
 * all end in GetFriendDatasFromIds, which stores the ids in tempAllFriendIds and asks for their
 * records. GetFriendListCallBack reads the reply against those same ids, and ShowFriends then
 * rebuilds the cache and the ledger's map progress before it tells the screens. A search only
 * raises its result and leaves the cache alone. Hearts and heart requests go out as mails, with
 * the cooldown stamped in the ledger first.
 */
using GameDataEventArgs;
using Gemhive.Platform.Inject;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using pirel.Base;
using Quenda.Services;

namespace Vaspo.Kelto;

/// <summary>
/// Friends: the friend list and the friends' records from the backend into the friend cache and the map's
/// progress markers, search and add by invite code, delete, a heart to a friend and requests for hearts.
/// Screens raise requests and hear the result records; failures are told through <see cref="MetaMessageArg"/>.
/// </summary>
public class FriendMediator_UGUI : IMediator_UGUI
{
    public const string FIELD_NAME = PublicRecord.NameName;
    public const string FIELD_MAIN = PublicRecord.MainLevelsName;
    public const string FIELD_EVENT = PublicRecord.EventLevelsName;
    public const string FIELD_HEAD = PublicRecord.HeadName;
    public const string HEAD_ICON_PATH = "Tamborel/HeadIcons/";

    /// <summary>
    /// Asked for in both the list and the search. FriendRecords reads the same PublicRecord names
    /// from the replies; without the name in this list a player would be taken for one without a
    /// save and dropped.
    /// </summary>
    public static readonly List<string> Fields = new() { FIELD_NAME, FIELD_MAIN, FIELD_EVENT, FIELD_HEAD };

    /// <summary>
    /// The ids the next record reply is read against: FriendRecordsOf gives nothing at all if one
    /// of them has no record in the reply. Its count also serves as the friend total for the
    /// achievement.
    /// </summary>
    public readonly List<string> tempAllFriendIds = new();

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IQuendaService backend { get; set; } = null!;
    [Inject] private BackendCache cache = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IAudioService audio { get; set; } = null!;
    [Inject] private IDeviceClock clock = null!;
    [Inject] private IEventBus eventBus = null!;

    public const float SOUND_VOLUME = 0.26f;

    /// <summary>
    /// Handlers are bound with this object as owner, which is what OnRemove uses to drop them
    /// together.
    /// </summary>
    public void OnRegister()
    {
        eventBus.AddEvent<SearchFriendArg>(this, OnSearchFriend);
        eventBus.AddEvent<AddFriendArg>(this, OnAddFriend);
        eventBus.AddEvent<RefreshFriendDataArg>(this, OnFriendListRefresh);
        eventBus.AddEvent<PrepareDeleteFriendArg>(this, OnPrepareDeleteFriend);
        eventBus.AddEvent<GiveFriendEnergyArg>(this, OnGiveFriendEnergy);
        eventBus.AddEvent<AskFriendEnergyArg>(this, OnAskFriendEnergy);
        eventBus.AddEvent<RefreshMapScreenAllFriendLevelProgressArg>(this, OnRefreshMapScreenAllFriendLevelProgressCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void BindAccout()
    {
    }

    private void Raise<T>(T arg)
        where T : BaseEventArg => eventBus.Raise(this, arg);

    public void ShowConnectErrorView() => Raise(new MetaMessageArg { kind = MetaMessageArg.Kind.ConnectionError, content = "connection_error" });

    private void OnFriendListRefresh(object? sender, BaseEventArg arg) => backend.getFriendIdList(GetFriendsIdCallBack);

    public void GetFriendsIdCallBack(BackendReply answer)
    {
        if (!answer.Ok)
        {
            ShowConnectErrorView();
            return;
        }
        // A success without a readable id list stops here and the current friends stay; an empty
        // list goes on, so that the screens are emptied.
        if (answer.FriendIds() is { } ids)
        {
            GetFriendDatasFromIds(ids);
        }
    }

    /// <summary>Makes the ids the current list and asks for their records, even for none.</summary>
    public void GetFriendDatasFromIds(IReadOnlyList<string> ids)
    {
        tempAllFriendIds.Clear();
        foreach (string id in ids)
        {
            tempAllFriendIds.Add(id);
        }
        // The request gets a copy, because the field is cleared and refilled by the next refresh.
        // With no ids the reply reads as zero records, which is how deleting the last friend
        // clears the cache.
        backend.getPlayersDataList(tempAllFriendIds.ToList(), Fields, GetFriendListCallBack);
    }

    public void GetFriendListCallBack(BackendReply answer)
    {
        if (!answer.Ok)
        {
            ShowConnectErrorView();
            return;
        }
        // a reply that does not read keeps the friends shown (said by the read)
        if (answer.FriendRecordsOf(tempAllFriendIds) is { } records)
        {
            ShowFriends(records);
        }
    }

    /// <summary>
    /// Replaces cache and markers as a whole: clear, enter the player's own marker, enter the
    /// friends, and raise the events last so that listeners find finished data.
    /// </summary>
    private void ShowFriends(IReadOnlyList<(string Uid, FriendRecord Record)> records)
    {
        cache.Friends.Clear();
        // Starts with the levels of the player's own progress, so markers there are built again
        // even when no friend stands on them any more.
        var changed = new List<int>();
        changed.AddRange(user.mainLevelsProgress.Keys);
        ledger.ClearFriendsOnMap();
        int own = user.maxWillClearLevelID;
        ledger.SetFriendProgress(own, new LevelProgressInfo
        {
            starsCount = user.allLevelStarsCount,
            userID = backend.GetQuendaUserIDData()?.user_id ?? string.Empty,
            headID = user.head,
            name = user.userName,
            maxLevelID = own,
        });
        foreach ((string id, FriendRecord record) in records)
        {
            List<LevelData> main = record.Main;
            var friend = new FriendData
            {
                uid = id,
                name = GlobalUtility.DecodeBase64(record.Name),
                head = HeadSprite(record.Head),
                stars = Stars(main, record.Events),
                level = main.Count,
            };
            cache.Friends.Add(friend);
            // A last level without a star counts as not cleared: no results give -1, five results
            // with 0 stars on the last give 4, five with 2 stars on the last give 5.
            int max = main.Count == 0 ? -1 : main[^1].star < 1 ? main.Count - 1 : main.Count;
            ledger.SetFriendProgress(friend.level, new LevelProgressInfo
            {
                starsCount = friend.stars,
                userID = id,
                headID = record.Head,
                name = friend.name,
                maxLevelID = max,
            });
            // Several friends can share a level; it is listed once.
            if (!changed.Contains(max))
            {
                changed.Add(max);
            }
        }
        Raise(new SetMapScreenFriendLevelProgressArg { levelIDs = changed });
        Raise(new RefreshFriendView());
    }

    /// <summary>
    /// Missing levels, event lists or events count as 0: main results of 3, 2 and null with one
    /// event list of 1 and 3 give 9.
    /// </summary>
    private static int Stars(List<LevelData> main, Dictionary<int, List<LevelData>>? events)
    {
        int stars = main.Sum(l => l?.star ?? 0);
        foreach (List<LevelData> list in events?.Values ?? Enumerable.Empty<List<LevelData>>())
        {
            stars += list?.Sum(l => l?.star ?? 0) ?? 0;
        }
        return stars;
    }

    /// <summary>
    /// The head's text form ends the path, so head 4 loads "Tamborel/HeadIcons/4".
    /// </summary>
    private static object? HeadSprite(object head) => pirel.ResourcesEx.LoadResourcesOrLocal<Gemhive.Platform.Rendering.Sprite>(HEAD_ICON_PATH + head);

    /// <summary>
    /// Sends no request: the markers are built again from what is already held, for the levels in
    /// the player's own progress.
    /// </summary>
    private void OnRefreshMapScreenAllFriendLevelProgressCallBack(object? sender, BaseEventArg arg) =>
        Raise(new SetMapScreenFriendLevelProgressArg { levelIDs = user.mainLevelsProgress.Keys.ToList() });

    private void OnSearchFriend(object? sender, BaseEventArg arg)
    {
        string? code = (arg as SearchFriendArg)?.inviteCode;
        if (string.IsNullOrEmpty(code))
        {
            return;
        }
        // The code travels in the closure because the record that comes back does not contain it.
        backend.getPlayerDatasByCode(answer => SearchIdCallBack(answer, code), code, Fields);
    }

    public void SearchIdCallBack(BackendReply answer, string inviteCode)
    {
        if (!answer.Ok)
        {
            ShowConnectErrorView();
            return;
        }
        (bool read, FriendRecord? found) = answer.SearchedRecord();
        if (!read)
        {
            return;
        }
        // Starts as SearchFail, so a code that names no player still raises a result. An
        // unreadable reply has already returned without one. On success uid and level stay unset.
        var result = new FriendSearchDataArg();
        if (found != null)
        {
            result.searchedData = new FriendData
            {
                name = GlobalUtility.DecodeBase64(found.Name),
                head = HeadSprite(found.Head),
                stars = Stars(found.Main, found.Events),
            };
            result.searchResult = FriendSearchDataArg.SearchResult.Success;
            result.inviteCode = inviteCode;
        }
        Raise(result);
    }

    private void OnAddFriend(object? sender, BaseEventArg arg)
    {
        if (arg is not AddFriendArg add || string.IsNullOrEmpty(add.inviteCode))
        {
            return;
        }
        string own = backend.GetInviteID();
        // The player's own code is answered at once, without a backend call.
        if (own.Length > 0 && add.inviteCode == own)
        {
            Raise(new FriendAddResultArg { result = FriendAddResultArg.OWN_CODE });
            return;
        }
        string code = add.inviteCode;
        string? name = add.name;
        backend.addFriendByCode(code, true, answer => AddFriendCallBack(answer, code, name));
    }

    public void AddFriendCallBack(BackendReply answer, string inviteCode, string? name)
    {
        int status = answer.Status;
        // Must stay ahead of the Ok test: a refusal that is not Ok would otherwise show the
        // connection error, and the screen would get no REFUSED result.
        if (answer.Readable && status == ReplyStatus.Refused)
        {
            Raise(new FriendAddResultArg { result = FriendAddResultArg.REFUSED });
            return;
        }
        if (!answer.Ok)
        {
            ShowConnectErrorView();
            return;
        }
        if (answer.FriendIdsAfterChange() is not { } friends)
        {
            return;
        }
        GetFriendDatasFromIds(friends);
        // Relies on GetFriendDatasFromIds having refilled the list before it returned: five ids in
        // the reply report 5 here, although their records are still on the way. Called earlier,
        // this would report the old total.
        Raise(new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Friend, tempAllFriendIds.Count, true));
        Raise(new AchievementSaveArg());
        Raise(new FriendAddResultArg { result = FriendAddResultArg.ADDED, inviteCode = inviteCode, name = name });
    }

    private void OnPrepareDeleteFriend(object? sender, BaseEventArg arg)
    {
        string? id = (arg as PrepareDeleteFriendArg)?.friendID;
        // The id is kept in the closure and nothing is deleted until the player confirms; a
        // missing id is caught in ConfirmDeleteFriend.
        Raise(new MetaMessageArg { kind = MetaMessageArg.Kind.Confirm, content = "delete_friend_tips", onConfirm = () => ConfirmDeleteFriend(id) });
    }

    public void ConfirmDeleteFriend(string? friendID)
    {
        if (string.IsNullOrEmpty(friendID))
        {
            pirel.Log.Error("Delete friend error: no friend id");
            return;
        }
        backend.deleteFriend(friendID, true, OnConfirmDeleteFriendCallBack);
    }

    public void OnConfirmDeleteFriendCallBack(BackendReply answer)
    {
        if (!answer.Ok)
        {
            ShowConnectErrorView();
            return;
        }
        // The reply holds the ids that remain, so the friend disappears through the full rebuild
        // and not by a local removal.
        if (answer.FriendIdsAfterChange() is { } friends)
        {
            GetFriendDatasFromIds(friends);
        }
    }

    private void OnGiveFriendEnergy(object? sender, BaseEventArg arg)
    {
        string? id = (arg as GiveFriendEnergyArg)?.friendID;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton, SOUND_VOLUME, true);
        // Stamped when the heart is requested, not when the answer comes: at 14:30:00 the entry is
        // 14:29:00, and FriendCooldown.TimeLeft then gives "9:30" until midnight.
        ledger.NoteHeartSent(id, FriendCooldown.Stamp(clock.GameNow));
        backend.sendMail(MailKinds.Heart, id, 1, answer =>
        {
            if (!answer.Ok)
            {
                ShowConnectErrorView();
                return;
            }
            // Points, redraw and achievement wait for a successful answer. The points are added
            // before the events, so listeners already see the new total.
            ledger.AddFriendPoints(settings.sendHeartFriendPoint);
            Raise(new FriendRefreshGiveHeart());
            Raise(new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Send_Energy, 1, false));
            Raise(new AchievementSaveArg());
        });
    }

    private void OnAskFriendEnergy(object? sender, BaseEventArg arg)
    {
        audio.Play(AudioId.NeutralButton, SOUND_VOLUME, true);
        // Works on a copy, so a change to the sender's list cannot break the loop; an argument of
        // another type gives an empty list.
        foreach (string id in (arg as AskFriendEnergyArg)?.friendIDs.ToList() ?? new List<string>())
        {
            if (string.IsNullOrEmpty(id))
            {
                continue;
            }
            ledger.NoteHeartAsked(id, FriendCooldown.Stamp(clock.GameNow));
            // One mail per friend, each with its own answer: a failed one does not stop the rest,
            // and three failures raise three messages.
            backend.sendMail(MailKinds.AskHeart, id, 1, answer =>
            {
                if (!answer.Ok)
                {
                    ShowConnectErrorView();
                }
            });
        }
    }
}
