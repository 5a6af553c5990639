/// <summary>Energy checks on the user model, used before energy is granted.</summary>
public static class EnergyRewardCheck
{
    public enum CheckGetRewardReturnStatus
    {
        Success = 0,
        EnergyOverLimit = 1,
        UnKnown = 2,
    }

    public static bool isOverMaxEnergy(int addEnergy, IUser user, ISettings settings) => settings.maxEnergy < user.energy + addEnergy;

    public static bool IsUnlimitEnergyTime(IUser user) => user.unlimitEnergyTime > 0;

    /// <summary>An energy reward with energy full or unlimited energy running opens the energy-full popup and is withheld.</summary>
    public static CheckGetRewardReturnStatus CheckCanGetReward(IUIManager uiManager, RewardConfig.RewardInfo rewardInfo, IUser user, ISettings settings)
    {
        if (rewardInfo.rewardType != RewardConfig.RewardType.Energy)
        {
            return CheckGetRewardReturnStatus.Success;
        }
        if (user.energy < settings.maxEnergy && !IsUnlimitEnergyTime(user))
        {
            return CheckGetRewardReturnStatus.Success;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull,
            content = "heart_beyond_max",
        });
        return CheckGetRewardReturnStatus.EnergyOverLimit;
    }
}
