namespace Vaspo.Kelto;

/// <summary>What the player record asks of the rest of the game: tables and the level list.</summary>
public interface IUserContext
{
    IItemConfig? itemConfig { get; }

    ISettings? settings { get; }

    /// <summary>The avatars a reward may add.</summary>
    IAvatarConfig? avatars { get; }

    int currentLevelIndex { get; }

    int currentEventID { get; }

    /// <summary>The level id of a finished UI tutorial, for the highest finished one.</summary>
    int GetUITutorialLevelId(int tutorialId);

    /// <summary>One backend log line of the currency record.</summary>
    void SendEcnomicLaw(EcnomicLawData data, string eventId);

    /// <summary>An analytics report of rubies spent.</summary>
    void TokenSpent(int quantity, string itemName, long itemAmount, bool isFree);

    /// <summary>A new local mail arrived: the mailbox counts grow and the map badge is told.</summary>
    void LocalMailAdded();

    string deviceId { get; }

    string screenInfo { get; }

    void RaiseGMCommandAddStar(object sender);
}
