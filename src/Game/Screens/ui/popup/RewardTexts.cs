using System.Globalization;
using pirel.Base;

/// <summary>
/// A reward row's text names what the reward pays: its key takes the count as "{0}" (the amount; the minutes of
/// unlimited hearts, whose amount is seconds), and a count of one reads the key's "_one" form where the texts have it.
/// </summary>
public static class RewardTexts
{
    public const string ONE_SUFFIX = "_one";

    /// <summary>The text key for the reward's amount.</summary>
    public static string Key(ILocalization texts, RewardConfig.RewardInfo reward) =>
        Count(reward) == 1 && texts.TryGetStoredText(reward.description + ONE_SUFFIX, out _) ? reward.description + ONE_SUFFIX : reward.description;

    /// <summary>What the key's text is formatted with: the count.</summary>
    public static string[] Params(RewardConfig.RewardInfo reward) => [Count(reward).ToString(CultureInfo.InvariantCulture)];

    /// <summary>What the text counts: the amount, or the started minutes of unlimited hearts.</summary>
    public static int Count(RewardConfig.RewardInfo reward) =>
        reward.rewardType == RewardConfig.RewardType.AddEnergyLimit ? (int)Math.Ceiling(reward.amount / 60.0) : reward.amount;

    /// <summary>The reward's text in the current language.</summary>
    public static string Describe(ILocalization texts, RewardConfig.RewardInfo reward) => texts.GetTextFormat(Key(texts, reward), Params(reward));
}
