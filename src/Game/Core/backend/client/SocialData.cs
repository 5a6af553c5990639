/*
 * Plain holders for binding a social account: SocialData names the account, and SocialConflictData
 * carries one together with the user data, user id and kind of conflict that go with it.
 */
namespace Quenda.Services;

/// <summary>A social account being bound.</summary>
public class SocialData
{
    public string ProviderID;
    public string SocialID;
    public string SocialName;

    public SocialData(string providerID, string socialID, string socialName)
    {
        ProviderID = providerID;
        SocialID = socialID;
        SocialName = socialName;
    }
}

/// <summary>An account conflict met while binding a social account.</summary>
public class SocialConflictData
{
    /// <summary>
    /// The default value is OLD_SOCIALID_VS_NEW_SOCIALID (0), not NONE (2), so the absence of a
    /// conflict has to be stated.
    /// </summary>
    public enum SocialConflictType
    {
        OLD_SOCIALID_VS_NEW_SOCIALID = 0,
        NO_SOCIALID_VS_OLD_SOCIALID = 1,
        NONE = 2,
    }

    public SocialConflictType conflictType;
    public string? conflictUserId;
    public IUser? conflictUserData;
    public SocialData? conflictSocialData;

    public SocialConflictData(IUser? userData, SocialConflictType type, SocialData? socialData, string? userId)
    {
        conflictUserData = userData;
        conflictType = type;
        conflictSocialData = socialData;
        conflictUserId = userId;
    }
}

