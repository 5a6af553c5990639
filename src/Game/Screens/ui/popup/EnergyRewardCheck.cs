/// <summary>Energy checks on the user model, used before energy is granted.</summary>
public static class EnergyRewardCheck
{
    public enum CheckGetRewardReturnStatus
    {
        Success = 0,
        EnergyOverLimit = 1,
        UnKnown = 2,
    }

    public static bool isOverMaxEnergy(int addEnergy) =>
        ModelInstance.Instance.settings!.maxEnergy < ModelInstance.Instance.user!.energy + addEnergy;

    public static bool IsUnlimitEnergyTime() => ModelInstance.Instance.user!.unlimitEnergyTime > 0;

    /// <summary>An energy reward with energy full or unlimited energy running opens the energy-full popup and is withheld.</summary>
    public static CheckGetRewardReturnStatus CheckCanGetReward(RewardConfig.RewardInfo rewardInfo)
    {
        if (rewardInfo.rewardType != RewardConfig.RewardType.Energy)
        {
            return CheckGetRewardReturnStatus.Success;
        }
        if (ModelInstance.Instance.user!.energy < ModelInstance.Instance.settings!.maxEnergy && !IsUnlimitEnergyTime())
        {
            return CheckGetRewardReturnStatus.Success;
        }
        UIManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull,
            content = "heart_beyond_max",
        });
        return CheckGetRewardReturnStatus.EnergyOverLimit;
    }
}
