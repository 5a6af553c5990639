using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Inject;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using pirel.Base;
using Quenda.Services;
using Status = Vaspo.Kelto.MailReceiveStatus;

namespace Vaspo.Kelto;

/// <summary>
/// The mailbox: builds the mail cache from the backend's list and the player's local mails, trims it,
/// receives one mail or every mail of a kind, and answers a friend's request for a heart. Backend mails
/// are accepted on the backend first and granted only on its success, through the record's claim ledger: a claim
/// is noted before it is sent and sent again at the next refresh until the backend answered it, and its goods
/// and the note that they were granted are one write, so none is lost to a kill or granted twice.
/// </summary>
public class MailMediator_UGUI : IMediator_UGUI
{
    public const int HEART_REWARD_ID = 10000;
    public const float TRIM_DELETE_DELAY = 1f;
    public const string JAPANESE_SENDER_SUFFIX = "さんから";
    public const string CLAIM_PREFIX = "mail:";

    private bool _isOneKeyRecieveAllReward;
    private bool _isOneKeyRecieveAllRewardEnergyOverLimit;

    // what a receive-all run granted, told to the player once at its end
    private readonly List<RewardConfig.RewardInfo> _receivedInRun = new();

    /// <summary>The message that ends a receive-all run that granted something: its text, the list of what came.</summary>
    public const string RECEIVED_ALL_KEY = "mail_receive_all_got";

    [Inject] public IUser user { get; private set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] public IQuendaService backend { get; private set; } = null!;
    [Inject] private ILocalMailDic localMails { get; set; } = null!;
    [Inject] private BackendCache backendCache = null!;
    [Inject] private IRewardConfig rewardTable { get; set; } = null!;
    [Inject] public ILedger ledger { get; private set; } = null!;
    [Inject] private IEventBus eventBus = null!;
    [Inject] private ILocalization localization = null!;
    [Inject] private ILoom loom = null!;
    [Inject] private QuendaGames.Data.IAnalytics analytics = null!;

    private ClaimLedger? claims;

    // a claim is on the disk before it is sent, so a kill in between cannot pay it twice
    private ClaimLedger Claims => claims ??= new ClaimLedger(user, ledger);

    private RewardGrant? grants;

    // the goods are granted here, inside the claim's write, whether or not a screen listens
    private RewardGrant Grants => grants ??= new RewardGrant(ledger, user, settings, eventBus, backend, analytics);

    /// <summary>The receive-all run, read by tests and the screen.</summary>
    public bool isReceivingAll => _isOneKeyRecieveAllReward;

    private List<MailData> Cache => backendCache.Mails;

    public void OnRegister()
    {
        eventBus.AddEvent<ReceiveMailRewardArg>(this, OnReceiveRewardCallBack);
        eventBus.AddEvent<OneKeyRceiveAllMailsRewardArg>(this, OnOneKeyRecieveAllMailsRewardCallBack);
        eventBus.AddEvent<RefreshMailsDataArg>(this, OnRefreshMailsDataCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnRefreshMailsDataCallBack(object? sender, BaseEventArg arg)
    {
        if (string.IsNullOrEmpty(backend.GetQuendaUserIDData()?.user_id))
        {
            // without an account the backend drops the call: the local mails still show
            Rebuild(Cache.Where(m => m.type != null).ToList());
            return;
        }
        SendPendingClaims();
        backend.getMailList(OnMailList);
    }

    /// <summary>
    /// The claims sent before and not answered (the game ended before the reply was saved) go again; the backend
    /// answers a claim it accepted before as accepted, and the ledger grants it only when the record lacks it.
    /// A heart waits while the hearts are full.
    /// </summary>
    public void SendPendingClaims()
    {
        foreach (string[] fields in Claims.Pending(CLAIM_PREFIX))
        {
            MailData? mail = PendingMail(fields);
            if (mail == null)
            {
                Claims.Refused(fields[0]);
                continue;
            }
            if (mail.reward?.rewardType is RewardConfig.RewardType.Energy && EnergyFull())
            {
                continue;
            }
            backend.deleteMail(mail.mid ?? string.Empty, true, reply => OnDeleteReply(reply, mail, null));
        }
    }

    /// <summary>The mail of a pending note (id, type, sender, reward id, amount, param), or null for a note that does not read.</summary>
    private MailData? PendingMail(string[] fields)
    {
        if (fields.Length < 6 || !int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int rewardId)
            || !int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            pirel.Log.Error("MailMediator_UGUI: an unreadable pending claim was dropped: " + string.Join(" ", fields));
            return null;
        }
        RewardConfig.RewardInfo? reward = rewardId > 0 ? Reward(rewardId) : null;
        if (reward != null)
        {
            reward.amount = amount;
            reward.param = fields[5];
        }
        return new MailData { mid = fields[0][CLAIM_PREFIX.Length..], type = fields[1], sender = fields[2], reward = reward, isFriendMail = fields[1] is MailKinds.Heart or MailKinds.AskHeart };
    }

    private static string ClaimOf(MailData mail) => CLAIM_PREFIX + (mail.mid ?? string.Empty);

    /// <summary>
    /// The mail list reply: the cache is rebuilt, sorted newest first and trimmed. A bad reply keeps the
    /// backend mails known so far; the local mails are read again, so they work offline.
    /// </summary>
    public void OnMailList(BackendReply answer)
    {
        IReadOnlyList<MailEntry>? entries = answer.MailList();
        if (entries == null)
        {
            Rebuild(Cache.Where(m => m.type != null).ToList());
            return;
        }
        var read = new List<MailData>();
        foreach (MailEntry entry in entries)
        {
            MailData? mail = ReadBackendMail(entry);
            // a list read before a claim sent again reached the backend may still hold that claim's mail
            if (mail != null && !Claims.IsGranted(ClaimOf(mail)))
            {
                read.Add(mail);
            }
        }
        Rebuild(read);
    }

    private void Rebuild(List<MailData> backendMails)
    {
        Cache.Clear();
        Cache.AddRange(backendMails);
        AddAllLocalMail();
        // newest first; equal times keep the order they were read in
        List<MailData> sorted = Cache.OrderByDescending(m => m.time).ToList();
        Cache.Clear();
        Cache.AddRange(sorted);
        CheckMaxMailCount(true);
        CheckMaxMailCount(false);
        eventBus.Raise(this, new RefreshMailView { isFriendTab = ShouldShowFriendTab() });
        eventBus.Raise(this, new RefreshUnReadMailCountInMapScreen());
    }

    /// <summary>One mail of the list as the screens show it; a reward whose local mail does not read is none.</summary>
    private MailData? ReadBackendMail(MailEntry entry)
    {
        try
        {
            string type = entry.Type;
            MailData? mail;
            if (type == MailKinds.Reward)
            {
                // the reward is read from a local mail text; the backend keeps it until it is accepted
                mail = GetLocalMail(entry.LocalMid ?? "null");
                if (mail == null)
                {
                    return null;
                }
            }
            else
            {
                mail = new MailData
                {
                    opened = entry.Opened,
                    sender = entry.Sender,
                    senderName = string.Empty,
                    isFriendMail = type is MailKinds.Heart or MailKinds.AskHeart,
                    reward = type == MailKinds.Heart ? Reward(HEART_REWARD_ID) : null,
                };
                if (entry.From is MailSender from)
                {
                    mail.senderName = type == MailKinds.AddFriend ? GlobalUtility.DecodeBase64(from.Name) : from.Name;
                    mail.senderHead = from.Head;
                }
                LocalMailData? row = localMails.GetMailByID(type);
                if (row != null)
                {
                    mail.reward = Reward(row.reward_id);
                    mail.desc = Format(localization.GetText(row.desc_key, string.Empty), mail.senderName ?? string.Empty);
                    mail.icon = row.icon;
                }
                else
                {
                    mail.desc = GetDescByType(type, mail.senderName ?? string.Empty);
                    mail.icon = GetIconByType(type);
                }
            }
            mail.type = type;
            mail.mid = entry.Mid;
            mail.time = entry.Time;
            return mail;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or InvalidOperationException)
        {
            pirel.Log.Error("MailMediator_UGUI refresh: skipped an unreadable mail: " + e.Message);
            return null;
        }
    }

    /// <summary>Every local mail text; an unreadable one is skipped and stays in the record.</summary>
    public void AddAllLocalMail()
    {
        foreach (string text in user.localMail.ToList())
        {
            try
            {
                if (GetLocalMail(text) is MailData mail)
                {
                    Cache.Add(mail);
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                pirel.Log.Error("MailMediator_UGUI refresh: skipped an unreadable local mail (kept): " + e.Message);
            }
        }
    }

    /// <summary>The mail of a local mail text ("key&amp;time&amp;amount&amp;Base64 text&amp;param"), or null for an unknown key; a bad field throws.</summary>
    public MailData? GetLocalMail(string mid)
    {
        string[] fields = mid.Split('&');
        LocalMailData? row = localMails.GetMailByID(fields[0]);
        if (row == null)
        {
            pirel.Log.Error("GetLocalMail error: can't get local mail by key_word=" + fields[0]);
            return null;
        }
        int time = fields.Length > 1 ? int.Parse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        int amount = fields.Length > 2 && fields[2].Length > 0 ? int.Parse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
        string desc = fields.Length > 3 && fields[3].Length > 0 ? GlobalUtility.DecodeBase64(fields[3]) : localization.GetText(row.desc_key, string.Empty);
        RewardConfig.RewardInfo? reward = Reward(row.reward_id);
        if (reward != null)
        {
            if (amount > 0)
            {
                reward.amount = amount;
            }
            if (fields.Length > 4 && fields[4].Length > 0)
            {
                reward.param = fields[4];
            }
        }
        return new MailData
        {
            mid = mid,
            isLocalMail = true,
            isFriendMail = false,
            time = time,
            desc = desc,
            icon = row.icon,
            reward = reward,
        };
    }

    private RewardConfig.RewardInfo? Reward(int id)
    {
        RewardConfig.RewardInfo info = rewardTable.GetRewardInfoByID(id);
        return info.rewardType == RewardConfig.RewardType.None ? null : info;
    }

    public string GetDescByType(string type, string name)
    {
        string key = type switch
        {
            MailKinds.Heart => "mailbox_getenergy",
            MailKinds.AskHeart => "mailbox_askenergy",
            MailKinds.AddFriend => "mail_addfriend_desc",
            _ => string.Empty,
        };
        if (key.Length == 0)
        {
            return string.Empty;
        }
        if (localization.GetCurrentLanguage() == Gemhive.Platform.SystemLanguage.Japanese)
        {
            name += JAPANESE_SENDER_SUFFIX;
        }
        return Format(localization.GetText(key, key), name);
    }

    public string GetIconByType(string type) => string.Empty;

    private static string Format(string text, string name)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, name);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>What the map's badge counts: the backend mails known and every local mail, also those added since the last refresh.</summary>
    public static int UnreadCount(BackendCache cache, IUser user) => cache.Mails.Count(m => m.type != null) + user.localMail.Count;

    public bool ShouldShowFriendTab() => Cache.Count == 0 || Cache[0].isFriendMail;

    /// <summary>The cached mails of a kind, oldest first.</summary>
    public List<MailData> SelectMailByType(bool isFriendMail)
    {
        var list = new List<MailData>();
        for (int i = Cache.Count - 1; i >= 0; i--)
        {
            if (Cache[i].isFriendMail == isFriendMail)
            {
                list.Add(Cache[i]);
            }
        }
        return list;
    }

    /// <summary>
    /// Keeps the newest mails of a kind up to its limit in view. Only backend system mails without a reward
    /// (notices) are deleted on the backend; an unclaimed reward is never thrown away, it shows again once
    /// the box has room.
    /// </summary>
    public void CheckMaxMailCount(bool isFriendMail)
    {
        List<MailData> mails = SelectMailByType(isFriendMail);
        int limit = isFriendMail ? GlobalConstants.MAX_FRIEND_MAIL_COUNT : GlobalConstants.MAX_SYSTEM_MAIL_COUNT;
        var deletes = new List<string>();
        int surplus = mails.Count - limit;
        for (int i = 0; i < surplus; i++)
        {
            MailData oldest = mails[i];
            Cache.Remove(oldest);
            if (!isFriendMail && oldest.type != null && oldest.reward == null && !string.IsNullOrEmpty(oldest.mid))
            {
                deletes.Add(oldest.mid!);
            }
        }
        if (deletes.Count > 0)
        {
            string ids = string.Join(",", deletes);
            loom.QueueOnMainThread(() => backend.deleteMail(ids, true, null), TRIM_DELETE_DELAY);
        }
    }

    private void OnReceiveRewardCallBack(object? sender, BaseEventArg arg)
    {
        _isOneKeyRecieveAllReward = false;
        ReceiveMailReward((arg as ReceiveMailRewardArg)?.mailDataTarget, null);
    }

    private bool EnergyFull() => user.energy >= settings.maxEnergy || user.unlimitEnergyTime > 0;

    private void ShowEnergyFull() =>
        eventBus.Raise(this, new MetaMessageArg { kind = MetaMessageArg.Kind.EnergyFull, content = "heart_beyond_max" });

    /// <summary>Receives one mail; the callback hears how it ended (a failed backend call ends with no status).</summary>
    public void ReceiveMailReward(MailData? mailData, Action<Status>? onReceiveEndCallBack)
    {
        if (mailData == null)
        {
            pirel.Log.Error("MailMediator_UGUI ReceiveMailReward error: mailData is null");
            return;
        }
        if (mailData.reward?.rewardType == RewardConfig.RewardType.Energy && EnergyFull())
        {
            ShowEnergyFull();
            onReceiveEndCallBack?.Invoke(Status.EnergyOverLimit);
            return;
        }
        pirel.Log.Info("MAIL : CLAIMING REWARD mail id=" + mailData.mid + " reward id=" + (mailData.reward?.rewardID.ToString(CultureInfo.InvariantCulture) ?? "null"));
        if (mailData.type == MailKinds.Heart && EnergyFull())
        {
            ShowEnergyFull();
            onReceiveEndCallBack?.Invoke(Status.EnergyOverLimit);
            return;
        }
        if (mailData.type != null)
        {
            // a backend mail, the reward mails included: the delete is the acceptance, noted before it is sent
            RewardConfig.RewardInfo? goods = mailData.reward;
            Claims.NotePending(ClaimOf(mailData), mailData.type, mailData.sender ?? string.Empty,
                (goods?.rewardID ?? 0).ToString(CultureInfo.InvariantCulture), (goods?.amount ?? 0).ToString(CultureInfo.InvariantCulture), goods?.param ?? string.Empty);
            backend.deleteMail(mailData.mid ?? string.Empty, true, reply => OnDeleteReply(reply, mailData, onReceiveEndCallBack));
            return;
        }
        if (RemoveMailData(mailData.mid ?? string.Empty))
        {
            RecordWelcomeMail(mailData);
            OnReceiveAwardWithConfirm(mailData);
            onReceiveEndCallBack?.Invoke(Status.Success);
        }
        else
        {
            onReceiveEndCallBack?.Invoke(Status.UnKnown);
        }
    }

    private void OnDeleteReply(BackendReply answer, MailData mailData, Action<Status>? onEnd)
    {
        int status = answer.Status;
        if (!answer.Ok)
        {
            pirel.Log.Error("MailMediator_UGUI OnReceiveRewardCallBack error: can't receive mail return status=" + status);
            if (status == ReplyStatus.NotFound)
            {
                // the backend knows no such mail: nothing to grant, now or later
                Claims.Refused(ClaimOf(mailData));
            }
            return;
        }
        try
        {
            // a claim sent again at a start is in no list yet
            RemoveFromView(mailData.mid ?? string.Empty);
            // the goods are the ones the backend says it handed over, never those of the player's own note
            MailData? claimed = ClaimedMail(answer, mailData.mid);
            if (claimed == null)
            {
                // accepted with no goods named: nothing to grant, and nothing to send again
                pirel.Log.Error("MailMediator_UGUI OnReceiveRewardCallBack error: the acceptance names no mail id=" + mailData.mid);
                Claims.Refused(ClaimOf(mailData));
                onEnd?.Invoke(Status.UnKnown);
                return;
            }
            if (!Claims.Accept(ClaimOf(mailData), () => OnReceiveAwardWithConfirm(claimed)))
            {
                onEnd?.Invoke(Status.UnKnown);
                return;
            }
            onEnd?.Invoke(Status.Success);
            if (claimed.type == MailKinds.AskHeart)
            {
                SendHeartBack(claimed.sender);
            }
        }
        catch (Exception e)
        {
            pirel.Log.Error("MailMediator_UGUI OnReceiveRewardCallBack error: " + e.Message);
            eventBus.Raise(this, new MetaMessageArg { kind = MetaMessageArg.Kind.ConnectionError, content = "mail_receive_faild" });
        }
    }

    /// <summary>The mail an acceptance hands over, read like the list's; none when it names no such mail.</summary>
    private MailData? ClaimedMail(BackendReply answer, string? mid)
    {
        MailEntry? entry = string.IsNullOrEmpty(mid) ? null : answer.ClaimedMails()?.FirstOrDefault(m => m.Mid == mid);
        return entry == null ? null : ReadBackendMail(entry);
    }

    /// <summary>A heart goes back only to another player named by the mail, never to an empty or own id.</summary>
    private void SendHeartBack(string? sender)
    {
        string own = backend.GetQuendaUserIDData()?.user_id ?? string.Empty;
        if (string.IsNullOrEmpty(sender) || sender == own)
        {
            pirel.Log.Warning("MailMediator_UGUI: no heart sent back, the request names no other player");
            return;
        }
        backend.sendMail(MailKinds.Heart, sender, 1, reply =>
        {
            if (!reply.Ok)
            {
                return;
            }
            ledger.AddFriendPoints(settings.sendHeartFriendPoint);
            eventBus.Raise(this, new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Send_Energy, 1, false));
            eventBus.Raise(this, new AchievementSaveArg());
        });
    }

    /// <summary>A received welcome mail is recorded, so a new player's start never grants it again.</summary>
    private void RecordWelcomeMail(MailData mail)
    {
        string key = (mail.mid ?? string.Empty).Split('&')[0];
        if (settings.newUserLocalMails.Contains(key) && !user.newUserGotLocalMails.Split(';').Contains(key))
        {
            ledger.NoteWelcomeMail(key);
        }
    }

    private void RemoveFromView(string mailID)
    {
        if (Cache.Any(m => m.mid == mailID))
        {
            RemoveMailData(mailID);
        }
    }

    /// <summary>Removes the newest mail with this id from the cache and its text from the local mails.</summary>
    public bool RemoveMailData(string mailID)
    {
        for (int i = Cache.Count - 1; i >= 0; i--)
        {
            if (Cache[i].mid == mailID)
            {
                Cache.RemoveAt(i);
                ledger.RemoveMail(mailID);
                eventBus.Raise(this, new RefreshUnReadMailCountInMapScreen());
                return true;
            }
        }
        pirel.Log.Error("MailMediator_UGUI RemoveMailData error: can't find mail by mailID=" + mailID);
        return false;
    }

    public void OnReceiveAwardWithConfirm(MailData mailData)
    {
        if (mailData.reward is RewardConfig.RewardInfo reward)
        {
            if (!Grants.Grant(reward))
            {
                ShowEnergyFull();
            }
            if (!_isOneKeyRecieveAllReward)
            {
                eventBus.Raise(this, new MetaMessageArg { kind = MetaMessageArg.Kind.RewardDetail, content = reward.description, reward = reward });
            }
            else
            {
                _receivedInRun.Add(reward);
            }
            pirel.Log.Info("receive mail reward sucessful, mail id=" + mailData.mid + " reward type=" + reward.rewardType + " reward id=" + reward.rewardID
                + " count=" + reward.amount);
        }
        eventBus.Raise(this, new RefreshMailView { isFriendTab = mailData.isFriendMail });
    }

    private void OnOneKeyRecieveAllMailsRewardCallBack(object? sender, BaseEventArg arg)
    {
        bool friend = (arg as OneKeyRceiveAllMailsRewardArg)?.isFriendMail ?? true;
        List<MailData> mails = SelectMailByType(friend);
        if (mails.Count == 0)
        {
            return;
        }
        eventBus.Raise(this, new MetaMessageArg
        {
            kind = MetaMessageArg.Kind.Confirm,
            content = friend ? "friend_onekey_receive" : "system_onekey_receive",
            onConfirm = () => ReceiveAll(mails),
        });
    }

    /// <summary>Receives the mails one after another, oldest first, without reward popups.</summary>
    public void ReceiveAll(List<MailData> mails)
    {
        _isOneKeyRecieveAllReward = true;
        _isOneKeyRecieveAllRewardEnergyOverLimit = false;
        _receivedInRun.Clear();
        ReceiveMailRewardLoop(0, mails);
    }

    public void ReceiveMailRewardLoop(int currentMailIndex, List<MailData> allMailData)
    {
        int index = currentMailIndex;
        while (index < allMailData.Count && _isOneKeyRecieveAllRewardEnergyOverLimit
            && allMailData[index].reward?.rewardType == RewardConfig.RewardType.Energy)
        {
            index++;
        }
        if (index >= allMailData.Count)
        {
            TellReceivedInRun();
            return;
        }
        int next = index + 1;
        ReceiveMailReward(allMailData[index], status =>
        {
            if (status == Status.EnergyOverLimit)
            {
                _isOneKeyRecieveAllRewardEnergyOverLimit = true;
            }
            ReceiveMailRewardLoop(next, allMailData);
        });
    }

    // No popup per mail during the run: one at its end says what arrived, rubies, coins and hearts added up.
    private void TellReceivedInRun()
    {
        if (_receivedInRun.Count == 0)
        {
            return;
        }
        var sums = new Dictionary<string, int>(StringComparer.Ordinal);
        var others = new List<string>();
        foreach (RewardConfig.RewardInfo reward in _receivedInRun)
        {
            string? countKey = reward.rewardType switch
            {
                RewardConfig.RewardType.Diamond => "shop_ruby_count",
                RewardConfig.RewardType.Coin => "shop_coin_count",
                RewardConfig.RewardType.Energy or RewardConfig.RewardType.FriendHeart or RewardConfig.RewardType.ADHeart => "shop_heart_count",
                _ => null,
            };
            if (countKey != null)
            {
                sums[countKey] = sums.GetValueOrDefault(countKey) + reward.amount;
            }
            else
            {
                others.Add(localization.GetText(reward.description, reward.description));
            }
        }
        _receivedInRun.Clear();
        IEnumerable<string> lines = sums.Select(s => localization.GetTextFormat(s.Key, s.Value.ToString(System.Globalization.CultureInfo.InvariantCulture))).Concat(others);
        eventBus.Raise(this, new MetaMessageArg { kind = MetaMessageArg.Kind.Notice, content = RECEIVED_ALL_KEY, contentParams = [string.Join("\n", lines)] });
    }
}
