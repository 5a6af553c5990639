/*
 * Fetches notices, the activity list and the daily check-in, and turns the replies into Cache
 * contents and events. For notices, OnGetNotices replaces Cache.Notices and MatchNotices then
 * derives the listed and pop-up ids from it, so the selection can be repeated without a new
 * request. ActivityConfigParse caches the activities and tells the event entries when the refresh
 * hook allows it. The check-in handler resets the day before it reads the reply. Pictures come
 * from a disk cache or, failing that, a download that fills the cache; both routes get their path
 * from PicturePath.
 */
using System.Collections;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.IO;
using Gemhive.Platform.Net;
using Gemhive.Platform.Rendering;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using pirel.Base;
using Vaspo.Kelto;
using Debug = Gemhive.Platform.Diagnostics.Debug;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>Notices with their selection and picture cache, the activity list and the daily check-in.</summary>
public partial class QuendaService
{
    /// <summary>Whether the table refresh has read the activity list; until then a new list waits for it.</summary>
    public Func<bool>? activityNeedsRefresh;

    /// <summary>
    /// Carries the streak's length and whether this check-in was the first. Raised after
    /// curLoginBonusDay is set, and just for replies whose check-in could be read.
    /// </summary>
    public event Action<int, bool>? LoginBonusChecked;

    /// <summary>Raised by every check-in reply, whatever it says: the input gate and the bonus data reset here.</summary>
    public event Action? CheckInAnswered;

    /// <summary>
    /// Stamps the start time that OnGetNotices measures against. A direct call to GetNotices leaves
    /// the old stamp, so the delay logged then counts from the last call here.
    /// </summary>
    public void RequestNoticeList()
    {
        noticeStartTime = Gemhive.Platform.Core.Time.realtimeSinceStartup;
        GetNotices(null, false);
    }

    public void GetNotices(RestfulCallback? callback, bool netScout)
    {
        EnsureUserIDPersistentData();
        // The id is a gate here and not part of the request, which asks for a config text by its
        // key.
        if (!IsQuendaUserIDValid())
        {
            return;
        }
        Send(new ConfigText(NoticeRow.NewsKey), OnGetNotices);
    }

    internal void OnGetNotices(BackendReply answer)
    {
        // The delay is logged and nothing more: a late reply is still used.
        if (Gemhive.Platform.Core.Time.realtimeSinceStartup - noticeStartTime > 5f)
        {
            Log.Info("Notice delay > 5s");
        }
        // a reply that does not read keeps the previous lists whole
        if (answer.Notices() is not { } read)
        {
            return;
        }
        Cache.Notices.Clear();
        foreach (Notice notice in read)
        {
            // If two notices share an ID, the later one in the reply wins.
            Cache.Notices[notice.ID] = notice;
        }
        // Must follow the refill, because the selection reads Cache.Notices.
        MatchNotices();
    }

    /// <summary>
    /// Fills both lists with notice ids, not notices. The pop-up list is a subset of the listed
    /// one. If something throws midway, the error is logged and the lists keep what was added so
    /// far, possibly unsorted.
    /// </summary>
    public void MatchNotices()
    {
        try
        {
            Cache.ListedNotices.Clear();
            Cache.PopUpNotices.Clear();
            DateTime now = GameNow;
            // Runs before the mask is read, so mutes it lifts no longer hold back a pop-up in this
            // pass.
            ledger?.UnmuteNoticesOfOtherDays(now);
            IReadOnlyDictionary<int, DateTime>? mask = userData?.noticePopUpMask;
            int appVersion = VersionNumber(backend.AppVersion);
            // Without user data the level is 0, which leaves just the notices whose unlock_level
            // is 0 or lower.
            int level = userData?.maxWillClearLevelID ?? 0;
            foreach (Notice notice in Cache.Notices.Values)
            {
                if (!PlatformMatches(notice.platform) || !LanguageMatches(notice.language))
                {
                    continue;
                }
                // Both bounds are inclusive. With limits "1.2.0" and "1.3.0" the numbers are 120
                // and 130, so app version "1.2.5", as 125, is shown. A bound that does not read
                // counts as 0.
                if (appVersion < VersionNumber(notice.version_min) || appVersion > VersionNumber(notice.version_max))
                {
                    continue;
                }
                // A start or end that does not parse hides the notice. Both ends of the period are
                // inclusive, so a notice still shows at its exact end time.
                if (!DateTime.TryParse(notice.start_time, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime start)
                    || !DateTime.TryParse(notice.end_time, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime end)
                    || now < start || now > end || level < notice.unlock_level)
                {
                    continue;
                }
                Cache.ListedNotices.Add(notice.ID);
                // A muted notice remains in the list and merely does not pop up; a missing mask
                // mutes nothing.
                if (notice.pop_up == 1 && (mask == null || !mask.ContainsKey(notice.ID)))
                {
                    Cache.PopUpNotices.Add(notice.ID);
                }
            }
            if (Cache.ListedNotices.Count > 1)
            {
                Cache.ListedNotices.Sort(SortNoticeOrder);
            }
            if (Cache.PopUpNotices.Count > 1)
            {
                Cache.PopUpNotices.Sort(SortNoticeOrder);
            }
        }
        catch (Exception e)
        {
            Log.Error("Failed to MatchNotices: " + e.Message, string.Empty);
        }
    }

    /// <summary>
    /// Lower order comes first. Both ids must be keys of Cache.Notices, or the lookup throws;
    /// MatchNotices ensures this by taking the ids from there. List.Sort is not stable, so notices
    /// with equal order have no fixed sequence.
    /// </summary>
    public int SortNoticeOrder(int a, int b) => Cache.Notices[a].order.CompareTo(Cache.Notices[b].order);

    /// <summary>
    /// 0 stands for any platform, and a number not listed here hides the notice.
    /// </summary>
    private static bool PlatformMatches(int platform) => platform switch
    {
        0 => true,
        1 => Application.platform == RuntimePlatform.Android,
        2 => Application.platform == RuntimePlatform.IPhonePlayer,
        _ => false,
    };

    /// <summary>
    /// Follows the game's current language setting. 3 covers the three Chinese values, and an
    /// unlisted number hides the notice, as with the platform.
    /// </summary>
    private bool LanguageMatches(int language)
    {
        SystemLanguage current = localization.GetCurrentLanguage();
        return language switch
        {
            0 => true,
            1 => current == SystemLanguage.Japanese,
            2 => current == SystemLanguage.English,
            3 => current is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional,
            _ => false,
        };
    }

    /// <summary>A version's digits without the dots, as one number; 0 when it does not read.</summary>
    internal static int VersionNumber(string? version) =>
        int.TryParse((version ?? string.Empty).Replace(".", string.Empty, StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public void SyncActivityConfig() => getActivitySwitch(null, false);

    public void getActivitySwitch(RestfulCallback? callback, bool netScout) =>
        Send(new ActivityList(backend.AppVersion), ActivityConfigParse);

    internal void ActivityConfigParse(BackendReply answer)
    {
        if (!answer.Ok)
        {
            return;
        }
        // Set by any Ok reply, including one that turns out to carry no list.
        isServerConect = true;
        // a reply without the list (an empty object) must not empty the event entries: the list held stays
        if (answer.ActivityList() is not { } list)
        {
            return;
        }
        Cache.Activities = list;
        // A missing hook and one that answers false both stop here: the new list is already
        // cached, but no refresh is announced.
        if (activityNeedsRefresh?.Invoke() != true)
        {
            return;
        }
        // An exception from a listener is logged and goes no further; the cached list stays in
        // place.
        try
        {
            refreshConfig?.Dispatch();
            Raise(new UIEventArgs.RefreshEventEntry());
        }
        catch (Exception e)
        {
            Log.Warning("Failed to ActivityConfigParse: " + ReplyText.Prefix(answer.Text), e.Message);
        }
    }

    public void CheckContinousLoginBonus()
    {
        EnsureUserIDPersistentData();
        if (!IsQuendaUserIDValid())
        {
            return;
        }
        Send(new PlayerCall(ApiPaths.CheckIn, _quendaUserIDsPersistentData!.data.user_id), CheckContinousLoginBonusCallBack);
    }

    /// <summary>
    /// CheckInAnswered comes first for any reply, then the outcomes part. An unreadable reply
    /// raises the error event and logs, a status other than Ok ends quietly, and an Ok reply
    /// without a readable check-in raises the error event.
    /// </summary>
    internal void CheckContinousLoginBonusCallBack(BackendReply answer)
    {
        // Reset ahead of the event, so its handlers see day 0 and not the day of the previous
        // check-in.
        curLoginBonusDay = 0;
        CheckInAnswered?.Invoke();
        if (!answer.Readable)
        {
            CheckInFailed(answer.Text, "unreadable reply");
            return;
        }
        if (answer.Status != ReplyStatus.Ok)
        {
            return;
        }
        if (answer.CheckIn() is not { } day)
        {
            // said by the read
            Raise(new GameDataEventArgs.CheckContinousLoginBonusError());
            return;
        }
        curLoginBonusDay = day.Length;
        LoginBonusChecked?.Invoke(day.Length, day.First);
        // the claim is granted and saved before the streak's view hears of it
        if (day.First || day.Claim.Length > 0)
        {
            // Skipped when the reply is neither a first check-in nor carries a claim, so repeating
            // the check-in does not announce an acceptance again.
            Raise(new GameDataEventArgs.CheckInAcceptedArg { day = day.Length, first = day.First, claim = day.Claim });
        }
    }

    private void CheckInFailed(string json, string reason)
    {
        Raise(new GameDataEventArgs.CheckContinousLoginBonusError());
        Log.Warning("Failed to CheckContinousLoginBonus: " + ReplyText.Prefix(json), reason);
    }

    /// <summary>
    /// The notice picture as a texture. The name must be a plain file name: the cached file stays inside
    /// "res/" and the name is escaped in the address.
    /// </summary>
    public void loadTextureFile(string? localfile, string remoteFile, Action<Texture2D?, string>? doneAction, bool useVersion)
    {
        // A refused name is logged and doneAction is not called.
        string? path = PicturePath(remoteFile);
        if (path == null)
        {
            Log.Error("QuendaService loadTextureFile error: picture name is no plain file name picture=", remoteFile ?? "null");
            return;
        }
        if (File.Exists(path))
        {
            Texture2D? cached = ImageDecoder.Decode(File.ReadAllBytes(path), PictureLimits.Notice);
            if (cached != null)
            {
                // On a cache hit the callback runs before this method returns; after a download it
                // runs in a later frame. Callers have to cope with both.
                doneAction?.Invoke(cached, remoteFile);
                return;
            }
            // A damaged copy is kept aside and the picture fetched again.
            File.Move(path, path + ".unreadable", true);
            Log.Warning("QuendaService loadTextureFile error: cached picture unreadable, fetching again picture=", remoteFile);
        }
        // The trailing slash is trimmed so the joined address has no double one. With useVersion
        // the result of FormateVersion becomes a folder between "HotUpdate" and "static".
        string baseUrl = backend.ResourceUrl.TrimEnd('/') + (useVersion ? "/HotUpdate/" + FormateVersion() + "/static/notice/" : "/HotUpdate/static/notice/");
        Log.Info(baseUrl + remoteFile);
        downLoadFile(baseUrl, remoteFile, doneAction);
    }

    /// <summary>The cache path of a picture name, or none when the name could leave the folder.</summary>
    internal string? PicturePath(string? name)
    {
        // "a/b.png" fails because GetFileName reduces it to "b.png". The backslash has a test of
        // its own, since GetFileName leaves it in the name on platforms where it is no separator.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('\\'))
        {
            return null;
        }
        // The default folder ends in a slash, which GetFullPath keeps, so the prefix test below
        // can't mistake a neighbour such as "res2" for "res".
        string folder = Path.GetFullPath(resFilePath.Length > 0 ? resFilePath : Application.persistentDataPath + "/res/");
        string full = Path.GetFullPath(Path.Combine(folder, name));
        return full.StartsWith(folder, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>
    /// The url must end in a slash, as the name is appended directly. Escaping is for the address
    /// alone: "a b.png" is requested as "a%20b.png" but cached under its plain name. After a failed
    /// request or an undecodable picture, doneAction is not called.
    /// </summary>
    public void downLoadFile(string url, string fileName, Action<Texture2D?, string>? doneAction) =>
        StartCoroutine(DownLoad(url + Uri.EscapeDataString(fileName), request =>
        {
            if (request.error.Length > 0)
            {
                return;
            }
            // Decoded on the request's thread: a large picture never holds up a frame.
            Texture2D? texture = request.parsed as Texture2D;
            if (texture == null)
            {
                // Bytes that are no picture are not cached, so the next ask fetches again.
                Log.Warning("QuendaService downLoadFile error: downloaded picture unreadable picture=", fileName);
                return;
            }
            // ReplaceLocalRes logs a failed write without throwing for IO and access errors, so
            // the picture is still delivered when the disk refuses it.
            ReplaceLocalRes(fileName, request.bytes);
            doneAction?.Invoke(texture, fileName);
        }));

    /// <summary>
    /// An HTTP error yields a null picture instead of decoding the error page. pendingRequests
    /// covers the wait alone and is lowered before finishFun runs.
    /// </summary>
    public IEnumerator DownLoad(string url, Action<WebRequest> finishFun)
    {
        WebRequest request = WebRequest.Send("GET", url, null, null, reply => reply.isHttpError ? null : ImageDecoder.Decode(reply.bytes, PictureLimits.Notice));
        pendingRequests++;
        while (!request.isDone)
        {
            yield return null;
        }
        pendingRequests--;
        try
        {
            finishFun(request);
        }
        finally
        {
            // Disposed even if finishFun throws, so finishFun has to finish with the request
            // before it returns.
            request.Dispose();
        }
    }

    public void ReplaceLocalRes(string fileName, byte[] data)
    {
        // Checked again here because this method can be called without going through
        // loadTextureFile.
        string? path = PicturePath(fileName);
        if (path == null)
        {
            return;
        }
        try
        {
            // Creates the folder for the first picture; when it already exists, the call does
            // nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllBytes(path, path + ".tmp", data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Just IO and access errors end here; any other exception reaches the caller.
            Log.Error("QuendaService ReplaceLocalRes error: could not write picture=", fileName + " " + e.Message);
        }
    }
}
