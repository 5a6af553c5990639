/*
 * Passes each analytics call unchanged to the static QuendaData, so that callers can depend on
 * IAnalytics instead. It keeps no state, so separate instances report through the same static
 * client. It checks and catches nothing: whatever QuendaData throws reaches the caller.
 */
namespace QuendaGames.Data;

/// <summary>The analytics the backend client starts for the application (<see cref="QuendaData"/>), as a service of the run.</summary>
public sealed class KitAnalytics : IAnalytics
{
    /// <summary>
    /// Read from QuendaData on each access, so an instance created before the start still sees the
    /// change.
    /// </summary>
    public bool IsStarted => QuendaData.IsStarted;

    public void Mission(string taskId, string taskProcess, string reason) => QuendaData.Mission(taskId, taskProcess, reason);

    public void MissionProcess(string taskId, Dictionary<string, object> taskAssist) => QuendaData.MissionProcess(taskId, taskAssist);

    public void SetLevel(int level) => QuendaData.SetLevel(level);

    public void Event(string eventId, Dictionary<string, object> eventAssist) => QuendaData.Event(eventId, eventAssist);

    public void Charge(string orderId, string itemID, float price, string currencyType, string paymentType) =>
        QuendaData.Charge(orderId, itemID, price, currencyType, paymentType);

    public void Token(long quantity, bool isIncrease, string itemName, long itemAmount, bool isFree) =>
        QuendaData.Token(quantity, isIncrease, itemName, itemAmount, isFree);
}
