/*
 * Obtains, stores and clears the player's backend user id, and uses it to read the player record.
 * GetUserIDs and GetUserIDsDelay start the RequestUserID coroutine when no id is held; its reply
 * reaches OnGetUserID, which either saves the id or starts the coroutine again after a wait. The
 * methods share _quendaUserIDsPersistentData, which EnsureUserIDPersistentData has to fill before
 * it is read. ReadFromPlayer runs the commands found in the player record and then has
 * WriteToPlayer clear them on the server. GameCenterDeleteID empties the ids and starts the ledger
 * over.
 */
using System.Collections;
using Gemhive.Platform;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Vaspo.DeviceInfo;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.Core.Network;
using Vaspo.Utils;
using File = System.IO.File;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>The user id, the conflicting account's copy, the player record and the account reset.</summary>
public partial class QuendaService
{
    /// <summary>
    /// Holds the exact texts already logged, so two lines that differ by one character are both
    /// said. Access goes through a lock on the set itself.
    /// </summary>
    private readonly HashSet<string> noUserIdNoted = new();

    // No backend id is an ordinary state before the backend gave one: what waits on it is said once, and
    // offline (no server given) not at all.
    private void NoteNoUserId(string line)
    {
        if (!backend.Given)
        {
            return;
        }
        lock (noUserIdNoted)
        {
            // Add answers false for a text already in the set. Test and insertion are one step
            // under the lock, so two threads with the same line can't both log it.
            if (!noUserIdNoted.Add(line))
            {
                return;
            }
        }
        pirel.Log.Warning(line);
    }

    private string UserIdFilePath => Path.Combine(Application.persistentDataPath, USERIDS_PERSISTENT_DATA_FILENAME);

    /// <summary>
    /// False both when nothing is loaded and when the loaded id is empty. It does not load by
    /// itself, hence the EnsureUserIDPersistentData calls ahead of it.
    /// </summary>
    public bool IsQuendaUserIDValid() =>
        _quendaUserIDsPersistentData != null && !string.IsNullOrEmpty(_quendaUserIDsPersistentData.data.user_id);

    public QuendaUserIDData? GetQuendaUserIDData()
    {
        EnsureUserIDPersistentData();
        return IsQuendaUserIDValid() ? _quendaUserIDsPersistentData!.data : null;
    }

    /// <summary>
    /// Leaves the field assigned whether or not the load succeeds, which EnsureUserIDPersistentData
    /// and its callers count on.
    /// </summary>
    public void LoadUserIDPersistentData()
    {
        try
        {
            string path = UserIdFilePath;
            // Has to come before the load: once the file is moved aside, Load finds none at this
            // path and the empty defaults stand.
            SetAsideUnreadableIdFile(path);
            _quendaUserIDsPersistentData = new PersistentData<QuendaUserIDData>(path, new QuendaUserIDData());
            _quendaUserIDsPersistentData.Load();
        }
        catch (Exception e)
        {
            pirel.Log.Error("LoadUserIDPersistentData Error " + e.Message);
            // After a failure the player counts as one without an id, so the next GetUserIDs asks
            // the backend again.
            _quendaUserIDsPersistentData = new PersistentData<QuendaUserIDData>(UserIdFilePath, new QuendaUserIDData());
        }
    }

    /// <summary>An id file that does not read is kept aside, so the next write never replaces the only copy.</summary>
    private static void SetAsideUnreadableIdFile(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        // Readable here means JSON with an object at the top; a file holding a list such as [1,2]
        // is set aside too.
        JSONNode? node = JSON.Deserialize(File.ReadAllText(path));
        if (node != null && node.IsDictionary)
        {
            return;
        }
        string aside = path + ".unreadable";
        // Copy first, delete second: if the copy throws, the delete is not reached and the file
        // stays where it was. An older ".unreadable" copy is overwritten, so the newest one is
        // kept.
        File.Copy(path, aside, true);
        File.Delete(path);
        Log.Error("QuendaService LoadUserIDPersistentData error: unreadable id file kept as=", Path.GetFileName(aside));
    }

    /// <summary>
    /// Cheap to call repeatedly: the file is read on the first call, and later calls find the field
    /// assigned.
    /// </summary>
    public void EnsureUserIDPersistentData()
    {
        if (_quendaUserIDsPersistentData == null)
        {
            LoadUserIDPersistentData();
        }
    }

    public void SaveUserIDPersistentData() => _quendaUserIDsPersistentData?.Write();

    /// <summary>
    /// Until this is called, the code here falls back on defaults: level 1 at login, save version
    /// 0, and no ledger to act on.
    /// </summary>
    public void InitUserDataContext(IUser userParameter, ILedger ledgerParameter)
    {
        userData = userParameter;
        ledger = ledgerParameter;
    }

    public void GetUserIDs()
    {
        EnsureUserIDPersistentData();
        if (!IsQuendaUserIDValid())
        {
            StartCoroutine(RequestUserID(0f, false));
        }
    }

    /// <summary>
    /// Differs from GetUserIDs in the login flag alone; the delay handed over is 0 here as well.
    /// </summary>
    public void GetUserIDsDelay()
    {
        EnsureUserIDPersistentData();
        if (!IsQuendaUserIDValid())
        {
            StartCoroutine(RequestUserID(0f, true));
        }
    }

    /// <summary>
    /// Expects the id data to be loaded by its caller. The loop yields before it tests, so even a
    /// delay of 0 waits one frame, and it adds up unscaled time, so a changed time scale does not
    /// stretch the wait before a retry.
    /// </summary>
    private IEnumerator RequestUserID(float delay, bool withLogin)
    {
        float waited = 0f;
        do
        {
            yield return null;
            waited += Gemhive.Platform.Core.Time.unscaledDeltaTime;
        }
        while (waited < delay);
        QuendaUserIDData ids = _quendaUserIDsPersistentData!.data;
        bool newDevice = false;
        // A new device id is set in memory here and reaches the file when OnGetUserID saves after
        // a success.
        if (string.IsNullOrEmpty(ids.device_id))
        {
            ids.device_id = device.UniqueIdentifier;
            newDevice = true;
        }
        userIdRequestsSent++;
        // The lambda carries the login flag to the reply, so a retry keeps the kind of the first
        // request.
        Send(new UidAsk(ids.device_id, newDevice), answer => OnGetUserID(answer, withLogin));
    }

    /// <summary>What a backend user id looks like: a short run of letters, digits and a few marks, no blanks.</summary>
    private static readonly System.Text.RegularExpressions.Regex UserIdForm = new("^[A-Za-z0-9_.:-]{1,64}$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// "ab-12" passes; null, an empty text, "a b" and a run of 65 characters do not.
    /// </summary>
    internal static bool IsUserIdForm(string? id) => id != null && UserIdForm.IsMatch(id);

    /// <summary>A secret as our server makes it: 32 random bytes in unpadded base64url.</summary>
    private static readonly System.Text.RegularExpressions.Regex SecretForm = new("^[A-Za-z0-9_-]{43}$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// 32 bytes are 256 bits, and at 6 bits a character that takes 43 characters once the padding
    /// is left off.
    /// </summary>
    internal static bool IsSecretForm(string? secret) => secret != null && SecretForm.IsMatch(secret);

    /// <summary>User-id requests sent and replies handled in this run, for the retry rule's checks.</summary>
    internal int userIdRequestsSent;

    internal int userIdRepliesHandled;

    private void OnGetUserID(BackendReply answer, bool withLogin)
    {
        // Counted before the reply is judged, so failed replies are included.
        userIdRepliesHandled++;
        // Only a success that carries an id of the id's own form is stored: an error text in "data"
        // would otherwise become the player's id. Anything else is a failed request and may be retried.
        if (answer.UserId() is not { } given)
        {
            int limit = withLogin ? TOTAL_REQUEST_COUNT_2 : TOTAL_REQUEST_COUNT;
            // request_count is shared by both kinds of request, while the limit depends on the
            // login flag. Starting from a count of 0, a limit of 3 would allow three retries, four
            // requests in all.
            if (request_count < limit)
            {
                request_count++;
                pirel.Log.Error("QuendaError -> SyncUserID Error " + ReplyText.Prefix(answer.TextWithoutSecret()));
                StartCoroutine(RequestUserID(REQUEST_WAIT_TIME, withLogin));
            }
            return;
        }
        QuendaUserIDData ids = _quendaUserIDsPersistentData!.data;
        // The comparison needs the old id, so it must stay ahead of the assignment below.
        if (ids.user_id != given.Uid)
        {
            // a secret proves one user id only
            ids.secret = null;
        }
        ids.user_id = given.Uid;
        // A reply with the same id and no secret keeps the secret held; a new id without one
        // leaves it null.
        if (given.Secret != null)
        {
            ids.secret = given.Secret;
        }
        // Written before the invitation code is requested and the login reported, so trouble in
        // those steps can't cost the player the id.
        SaveUserIDPersistentData();
        getInviteCode(OnGetInviteCodeCallback);
        if (withLogin)
        {
            try
            {
                // Ten entries in levelStars give level 11; without user data the level is 1.
                int level = (userData?.levelStars.Count ?? 0) + 1;
                QuendaGames.Data.QuendaData.Login(_quendaUserIDsPersistentData.data.user_id, "googlePlay", "1", level, 0, 0, 0, 0);
            }
            catch (Exception e)
            {
                Log.Warning("Failed to Login QuendaData: " + e.Message, string.Empty);
            }
        }
    }

    /// <summary>
    /// The argument is the other account's id and serves the request alone. The reply handler
    /// reports _conflictUserID instead, so that field has to match before this is called.
    /// </summary>
    public void ReadFromConflictBucket(string userID)
    {
        if (userData == null)
        {
            pirel.Log.Error("QuendaError -> userData is null");
            return;
        }
        if (string.IsNullOrEmpty(userID))
        {
            pirel.Log.Error("QuendaError -> ReadFromBucket Error user id is null");
            return;
        }
        Send(new PlayerCall(ApiPaths.BucketGet, userID), OnReadFromConflictBucketCallback);
    }

    private void OnReadFromConflictBucketCallback(BackendReply answer)
    {
        if (!answer.Readable)
        {
            pirel.Log.Error("QuendaError -> OnReadFromConflictIDBucketCallback status = unreadable reply");
            return;
        }
        if (answer.ServerCopy() is not { } copy)
        {
            pirel.Log.Error("QuendaError -> OnReadFromConflictIDBucketCallback status = " + answer.Status);
            return;
        }
        // Set before the conflict is raised, so handlers that look at the field see the new copy.
        // On either failure above it keeps its earlier value.
        conflictUserData = copy.Copy;
        RaiseConflict(new SocialConflictData(conflictUserData, SocialConflictData.SocialConflictType.NO_SOCIALID_VS_OLD_SOCIALID, socialData, _conflictUserID));
    }

    public void ReadFromPlayer()
    {
        EnsureUserIDPersistentData();
        if (!IsQuendaUserIDValid())
        {
            NoteNoUserId("QuendaError -> IsQuendaUserIDValid is false");
            return;
        }
        Send(new PlayerCall(ApiPaths.PlayerGet, _quendaUserIDsPersistentData!.data.user_id), OnReadFromPlayerCallback);
    }

    private void OnReadFromPlayerCallback(BackendReply answer)
    {
        pirel.Log.Info("OnReadFromPlayerCallback: " + ReplyText.Prefix(answer.Text));
        if (!answer.Readable)
        {
            pirel.Log.Warning("Payer Data Error");
            return;
        }
        int status = answer.Status;
        // Treated as an ordinary answer: no log line, no commands and no clearing request.
        if (status == ReplyStatus.NotFound)
        {
            return;
        }
        if (status != ReplyStatus.Ok)
        {
            pirel.Log.Error("QuendaError -> Player OnReadFromPlayerCallback status = " + status);
            return;
        }
        try
        {
            // Commands run before WriteToPlayer clears them on the server. If running them throws,
            // the clear is skipped and they are still there for the next read; cleared first, they
            // would be lost.
            if (answer.Commands() is { } commands)
            {
                ledger?.RunServerCommands(commands.Text);
            }
            WriteToPlayer();
        }
        catch (Exception e)
        {
            pirel.Log.Warning("QuendaError -> API Player OnReadFromPlayerCallback Error : " + e);
        }
    }

    /// <summary>
    /// What is sent is a request to clear the commands field; no other player data goes with it.
    /// </summary>
    public void WriteToPlayer()
    {
        string userId = _quendaUserIDsPersistentData?.data.user_id ?? string.Empty;
        if (string.IsNullOrEmpty(userId))
        {
            pirel.Log.Error("QuendaError -> WriteToPlayer Error user id is null");
            return;
        }
        Send(new PlayerFieldClear(userId, PlayerExtra.CommandsName), null);
    }

    /// <summary>
    /// Without a valid id nothing happens at all, so the ledger is not restarted either.
    /// </summary>
    public void GameCenterDeleteID()
    {
        EnsureUserIDPersistentData();
        if (!IsQuendaUserIDValid())
        {
            return;
        }
        QuendaUserIDData ids = _quendaUserIDsPersistentData!.data;
        ids.game_center_id = string.Empty;
        ids.user_id = string.Empty;
        ids.google_play_id = string.Empty;
        ids.device_id = string.Empty;
        ids.secret = null;
        long version = userData?.saveVer ?? 0;
        // The emptied ids are saved before the ledger starts over. With save version 42 the ledger
        // receives 1042, and without user data 1000.
        SaveUserIDPersistentData();
        ledger?.StartOver(version + 1000);
    }
}
