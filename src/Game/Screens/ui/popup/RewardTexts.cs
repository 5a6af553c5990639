using System.Globalization;
using pirel.Base;

/// <summary>
/// A reward row's text names what the reward pays: its key takes the amount as "{0}", and an amount of one
/// reads the key's "_one" form where the texts have it.
/// </summary>
public static class RewardTexts
{
    public const string ONE_SUFFIX = "_one";

    /// <summary>The text key for the reward's amount.</summary>
    public static string Key(ILocalization texts, RewardConfig.RewardInfo reward) =>
        reward.amount == 1 && texts.TryGetStoredText(reward.description + ONE_SUFFIX, out _) ? reward.description + ONE_SUFFIX : reward.description;

    /// <summary>What the key's text is formatted with: the amount.</summary>
    public static string[] Params(RewardConfig.RewardInfo reward) => [reward.amount.ToString(CultureInfo.InvariantCulture)];

    /// <summary>The reward's text in the current language.</summary>
    public static string Describe(ILocalization texts, RewardConfig.RewardInfo reward) => texts.GetTextFormat(Key(texts, reward), Params(reward));
}
