namespace QuendaGames.Data;

/// <summary>
/// The game's analytics as the screens and services tell them: each call checks its arguments and raises on bad
/// ones (and before the analytics were started), and every caller catches and logs.
/// </summary>
public interface IAnalytics
{
    /// <summary>Whether the analytics were started: a headless match host or a tool starts none.</summary>
    bool IsStarted { get; }

    void Mission(string taskId, string taskProcess, string reason);

    void MissionProcess(string taskId, Dictionary<string, object> taskAssist);

    void SetLevel(int level);

    void Event(string eventId, Dictionary<string, object> eventAssist);

    void Charge(string orderId, string itemID, float price, string currencyType, string paymentType);

    /// <summary>The quantity becomes the record's "quantity" and the item amount its "alter_quantity".</summary>
    void Token(long quantity, bool isIncrease, string itemName, long itemAmount, bool isFree);
}
