/*
 * Ties a platform games account to the backend user and acts on the server's answer. An
 * authenticated Google Play identity goes to PutSocialBindID, which posts it with the stored user
 * id. The reply then stores the new platform id and tells listeners, raises a conflict event, or
 * starts a read for the other user. The field socialData carries the account from the request to
 * its reply, and nothing is sent until a valid user id is stored.
 */
using GameDataEventArgs;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Services.Identity;

namespace Quenda.Services;

/// <summary>Binding the platform games account to the backend user, and the two kinds of account conflict.</summary>
public partial class QuendaService
{
    public const int Achievement_Type_Bind_GooglePlay = 13;
    public const int Achievement_Type_Bind_GameCenter = 14;

    public void InitSocialPlatformLogin() => _googlePlayPrimaryIdentityProvider = new GooglePlayIdentityProvider();

    public void GooglePlaySignin()
    {
        // Begin normally creates the provider; this covers a sign-in asked for before it ran.
        if (_googlePlayPrimaryIdentityProvider == null)
        {
            InitSocialPlatformLogin();
        }
        _googlePlayPrimaryIdentityProvider!.Silent = false;
        _googlePlayPrimaryIdentityProvider.Authenticate(OnGooglePlayAuthenticated);
    }

    /// <summary>
    /// A result without a value, an identity without a passport and an empty user id all end in the
    /// error line, and no request is sent.
    /// </summary>
    internal void OnGooglePlayAuthenticated(Maybe<Identity> result)
    {
        Identity? identity = result.HasValue ? result.Value : null;
        string? userId = identity?.Passport?.UserId;
        if (!string.IsNullOrEmpty(userId))
        {
            PutSocialBindID(new SocialData("google_play", userId, identity!.Passport!.UserName ?? string.Empty));
            return;
        }
        pirel.Log.Error("Social binding error -> googleplay has no identity " + (userId ?? string.Empty));
    }

    public void GameCenterSignin()
    {
    }

    /// <summary>
    /// Answers from the stored ids, not from a live platform session, and only the Google Play id
    /// counts.
    /// </summary>
    public bool IsLoggedIn()
    {
        EnsureUserIDPersistentData();
        return IsQuendaUserIDValid() && !string.IsNullOrEmpty(_quendaUserIDsPersistentData!.data.google_play_id);
    }

    /// <summary>
    /// Clears the Google Play id in the local store only; no request goes to the server. The signal
    /// comes after the save, so a listener that asks IsLoggedIn already gets false.
    /// </summary>
    public void SignOut()
    {
        EnsureUserIDPersistentData();
        if (IsQuendaUserIDValid())
        {
            _quendaUserIDsPersistentData!.data.google_play_id = string.Empty;
            SaveUserIDPersistentData();
        }
        socialIDLoginStatusChangedSignal?.Dispatch(false);
    }

    /// <summary>
    /// Gives the passport's user id rather than its display name, or null when the identity or
    /// passport is missing.
    /// </summary>
    public string? GetIdentityName(Identity? identity) => identity?.Passport?.UserId;

    public void RefreshInviteCodeAfterBind() => getInviteCode(OnGetInviteCodeCallback);

    public void PutSocialBindID(SocialData sData)
    {
        EnsureUserIDPersistentData();
        if (userData == null)
        {
            pirel.Log.Error("QuendaError -> userData is null");
            return;
        }
        // Kept for the reply handler, which takes the provider and the account id from here and
        // not from the reply.
        socialData = sData;
        if (!IsQuendaUserIDValid())
        {
            pirel.Log.Error("QuendaError -> GetSocialBindID Error user id is null");
            return;
        }
        // These provider names must match those OnBound compares with; any other gives a null path
        // and stops before the request.
        string? path = sData.ProviderID switch
        {
            "google_play" => ApiPaths.BindGooglePlay,
            "game_center" => ApiPaths.BindGameCenter,
            _ => null,
        };
        if (path == null)
        {
            pirel.Log.Error("QuendaError -> GetSocialBindID Error prefix is null");
            return;
        }
        Send(new SocialBind(path, sData.SocialID, _quendaUserIDsPersistentData!.data.user_id), OnPutSocialBindIDCallback);
    }

    private void OnPutSocialBindIDCallback(BackendReply answer)
    {
        int status = answer.Status;
        if (!answer.Readable)
        {
            pirel.Log.Error("QuendaException -> OnPutSocialBindIDCallback   e is unreadable reply");
            return;
        }
        try
        {
            switch (status)
            {
                case ReplyStatus.Ok:
                    OnBound();
                    break;
                // The server is down for now: nothing is stored or raised, so the account stays
                // unbound.
                case ReplyStatus.Unavailable:
                case ReplyStatus.Maintenance:
                    break;
                case ReplyStatus.BindOtherSocialId:
                    RaiseConflict(new SocialConflictData(null, SocialConflictData.SocialConflictType.OLD_SOCIALID_VS_NEW_SOCIALID, socialData, null));
                    break;
                // The account already belongs to another user, whose id is the reply's data. It is
                // kept in _conflictUserID before the bucket read starts.
                case ReplyStatus.BindOtherUser:
                    string? other = answer.BoundElsewhere();
                    if (string.IsNullOrEmpty(other))
                    {
                        pirel.Log.Error("QuendaError -> OnPutSocialBindIDCallback user_ids cout = 0");
                        break;
                    }
                    _conflictUserID = other;
                    ReadFromConflictBucket(other);
                    break;
                default:
                    QuendaUserIDData? ids = _quendaUserIDsPersistentData?.data;
                    pirel.Log.Error("QuendaError -> OnPutSocialBindIDCallback status = " + status + " user id is " + ids?.user_id + " device id is " + ids?.device_id);
                    break;
            }
        }
        catch (Exception e)
        {
            pirel.Log.Error("QuendaException -> OnPutSocialBindIDCallback   e is " + e);
        }
    }

    /// <summary>
    /// For a google_play account "g1", google_play_id becomes "g1", achievement type 13 is
    /// refreshed with 1, and IsLoggedIn is true from then on.
    /// </summary>
    private void OnBound()
    {
        QuendaUserIDData ids = _quendaUserIDsPersistentData!.data;
        if (socialData?.ProviderID == "google_play")
        {
            ids.google_play_id = socialData.SocialID;
            Raise(new AchievementDataRefresh(Achievement_Type_Bind_GooglePlay, 1, true));
            Raise(new AchievementSaveArg());
        }
        else if (socialData?.ProviderID == "game_center")
        {
            ids.game_center_id = socialData.SocialID;
            Raise(new AchievementDataRefresh(Achievement_Type_Bind_GameCenter, 1, true));
            Raise(new AchievementSaveArg());
        }
        // Saved before the login event, callback and signal, so a listener that throws there
        // cannot lose the binding.
        SaveUserIDPersistentData();
        Raise(new SocialAccountLoginArg());
        OnBindSocialIDCallback?.Invoke();
        socialIDLoginStatusChangedSignal?.Dispatch(true);
    }

    private void RaiseConflict(SocialConflictData data)
    {
        Raise(new SocialIDConflictArg { socialConflictData = data });
    }
}
