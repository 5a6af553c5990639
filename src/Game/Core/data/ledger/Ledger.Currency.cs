namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>Free coins (rewards, the win's coins). A refused change (<see cref="EcnomicLawData.refused"/>) marks nothing.</summary>
    EcnomicLawData GrantCoins(int amount, string eventId = "-1");

    /// <summary>Coins spent; refused when the player has too few.</summary>
    EcnomicLawData SpendCoins(int amount, string eventId);

    /// <summary>Coins bought with rubies in one step (a shop pack); refused when the rubies do not reach.</summary>
    EcnomicLawData BuyCoins(int rubyPrice, int coins, string itemName, long itemAmount, string eventId = "-1");

    /// <summary>Rubies gained: <paramref name="bought"/> counts them as paid, else free.</summary>
    EcnomicLawData GrantRubies(int amount, bool bought, string eventId = "-1");

    /// <summary>Rubies spent, the paid part first; refused when the player has too few.</summary>
    EcnomicLawData SpendRubies(int amount, string eventId, string itemName, long itemAmount);

    /// <summary>Coins and rubies taken together (negative amounts spend); refused when either does not reach.</summary>
    EcnomicLawData ConsumeCoinsAndRubies(int consumeCoin, int consumeCurrency);
}

public partial class Ledger
{
    public EcnomicLawData GrantCoins(int amount, string eventId = "-1") =>
        Money(user.HandleCoin(0, 0, amount, eventId, string.Empty, 0));

    public EcnomicLawData SpendCoins(int amount, string eventId) =>
        Money(user.HandleCoin(0, -amount, 0, eventId, string.Empty, 0));

    public EcnomicLawData BuyCoins(int rubyPrice, int coins, string itemName, long itemAmount, string eventId = "-1") =>
        Money(user.HandleCoin(rubyPrice, coins, 0, eventId, itemName, itemAmount));

    public EcnomicLawData GrantRubies(int amount, bool bought, string eventId = "-1") =>
        Money(user.HandleCurrency(amount, bought, eventId, string.Empty, 0));

    public EcnomicLawData SpendRubies(int amount, string eventId, string itemName, long itemAmount) =>
        Money(user.HandleCurrency(-amount, false, eventId, itemName, itemAmount));

    public EcnomicLawData ConsumeCoinsAndRubies(int consumeCoin, int consumeCurrency) =>
        Money(user.ConsumeCoinAndCurrency(consumeCoin, consumeCurrency));

    private EcnomicLawData Money(EcnomicLawData change)
    {
        if (!change.refused)
        {
            Changed(SaveScope.DeviceAndBackend);
        }
        return change;
    }
}
