/*
 * Defines the messages that game code sends over the event bus about achievements, friends,
 * energy, props, mail, data sync, accounts and rewards. Each derives from BaseEventArg, which is
 * what AppEvents.Raise demands of a record. Many have no fields, because their type alone is the
 * message; the others carry public fields that the sender fills before raising. Nothing here
 * validates those fields, so one left unset reaches the listener with its initial value, and
 * nullable ones need a check there.
 */
using pirel.Base;
using Vaspo.Kelto;

namespace GameDataEventArgs;

public class AchievementCheckCanGet : BaseEventArg
{
}

public class AchievementGetArg : BaseEventArg
{
    public int achievementId;
}

public class AchievementRefreshInviteFriendsCount : BaseEventArg
{
}

public class AchievementSaveArg : BaseEventArg
{
}

public class AddFriendArg : BaseEventArg
{
    public string? inviteCode;
    public string? name;
}

public class AskFriendEnergyArg : BaseEventArg
{
    /// <summary>
    /// Starts as an empty list, so a listener can loop over it even when the sender added no
    /// friend.
    /// </summary>
    public List<string> friendIDs = new();
}

public class GiveFriendEnergyArg : BaseEventArg
{
    public string? friendID;
}

public class PrepareDeleteFriendArg : BaseEventArg
{
    public string? friendID;
}

public class RefreshFriendDataArg : BaseEventArg
{
}

public class SearchFriendArg : BaseEventArg
{
    public string? inviteCode;
}

public class CurrencyCoinEnergyArg : BaseEventArg
{
}

public class RefreshEnergyArg : BaseEventArg
{
    public int time;
}

public class EnergyAutoRecoveryArg : BaseEventArg
{
}

public class DateChangeSaveArg : BaseEventArg
{
}

public class BuyGameStepArg : BaseEventArg
{
    public int buyStepCount;
    public int buyStepDiamondCost;
}

public class BuyPropSuccess : BaseEventArg
{
    public IItem? item;
}

public class ClearPropData : BaseEventArg
{
}

public class LevelBuyPropArg : BaseEventArg
{
    public int propConfId;
    public int propNum;
}

public class ReturnAllProp : BaseEventArg
{
}

public class ReturnProp : BaseEventArg
{
    /// <summary>
    /// Starts at -1 instead of the usual 0, so an id that was not set can be told from an id of 0.
    /// </summary>
    public int propID = -1;
}

public class SaveTemporaryPropData : BaseEventArg
{
    public List<int> useCurrencyPropData = new();
    public List<int> noUseCurrencyPropData = new();
    public List<int> useAdFreePropData = new();
}

public class SetInnerPropTutorialDelayTime : BaseEventArg
{
    public float delayTime;
}

public class LevelFirstScore : BaseEventArg
{
}

public class RefreshLevelProgressArg : BaseEventArg
{
}

public class NewUnlockTaskDataRefreshArg : BaseEventArg
{
}

public class TaskShareSuccessArg : BaseEventArg
{
    public int taskId;
}

public class OneKeyRceiveAllMailsRewardArg : BaseEventArg
{
    /// <summary>
    /// True unless the sender changes it, so a request that is not about friend mail has to set it
    /// to false explicitly.
    /// </summary>
    public bool isFriendMail = true;
}

public class ReceiveMailRewardArg : BaseEventArg
{
    public MailData? mailDataTarget;
}

public class RefreshMailsDataArg : BaseEventArg
{
}

public class InitialSyncDataArg : BaseEventArg
{
}

public class InitialSyncDataEndArg : BaseEventArg
{
}

public class InitialSyncDataImediateArg : BaseEventArg
{
}

/// <summary>The start-up has loaded everything: the home may be shown.</summary>
public class ShowHomeArg : BaseEventArg
{
}

public class GamePauseArg : BaseEventArg
{
}

public class GameResumeArg : BaseEventArg
{
}

public class SettingLanguageArg : BaseEventArg
{
    public Gemhive.Platform.SystemLanguage language;
}

public class SettingUserNameArg : BaseEventArg
{
    public string? name;
}

public class CurrentAvatarChangedArg : BaseEventArg
{
}

public class CheckContinousLoginBonusError : BaseEventArg
{
}

public class SocialAccountLoginArg : BaseEventArg
{
}

public class SocialAccountLogoutArg : BaseEventArg
{
}

public class SocialIDResolvedConflictArg : BaseEventArg
{
}

public class BaseRewardHandleArg : BaseEventArg
{
    public int rewardID;
    public RewardConfig.RewardType rewardType;
    public int rewardCount;
    public string param = string.Empty;
    /// <summary>
    /// This flag and isFreeBuy start as true, unlike an ordinary bool field; a sender that wants
    /// either one off must say so.
    /// </summary>
    public bool allowedOverEnergyLimit = true;
    public bool isFreeBuy = true;
    public int freeCount;
    public string itemName = string.Empty;
}

public class AchievementDataRefresh : BaseEventArg
{
    public int achievementType;
    public int num;
    public bool isSetNum;
    public List<int> onlyRefreshAchievementTypes = new();

    /// <summary>
    /// Has to be written out because the constructor with parameters suppresses the implicit one;
    /// it leaves the numbers at 0 and isSetNum false for the sender to fill in.
    /// </summary>
    public AchievementDataRefresh()
    {
    }

    /// <summary>
    /// Leaves onlyRefreshAchievementTypes empty; a sender that needs entries there adds them after
    /// construction.
    /// </summary>
    public AchievementDataRefresh(int achievementType, int num, bool isSetNum)
    {
        this.achievementType = achievementType;
        this.num = num;
        this.isSetNum = isSetNum;
    }
}

public class RewardHandleArg : BaseEventArg
{
    public RewardConfig.RewardInfo? rewardInfo;
    /// <summary>
    /// Optional, so whoever handles the reward must test it for null before invoking it.
    /// </summary>
    public Action? callBack;
}
