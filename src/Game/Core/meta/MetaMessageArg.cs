using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// A meta service asks for a message to the player; a screen-side listener shows it in the message popup.
/// The services know no screens, so this record is how they speak.
/// </summary>
public class MetaMessageArg : BaseEventArg
{
    public enum Kind
    {
        ConnectionError = 0,
        Confirm = 1,
        EnergyFull = 2,
        RewardDetail = 3,

        /// <summary>A plain message with an OK.</summary>
        Notice = 4,
    }

    public Kind kind;

    /// <summary>A text key.</summary>
    public string content = string.Empty;

    /// <summary>The values the text of <see cref="content"/> is formatted with.</summary>
    public string[] contentParams = Array.Empty<string>();

    /// <summary>The reward shown by <see cref="Kind.RewardDetail"/>.</summary>
    public RewardConfig.RewardInfo? reward;

    /// <summary>Run when the player confirms a <see cref="Kind.Confirm"/> message.</summary>
    public Action? onConfirm;
}
