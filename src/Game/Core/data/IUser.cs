using Vaspo.Foundation.Json;
using Vaspo.Kelto;

// In the global namespace, where the foundation's energy checks and the model registry look for it.
// The bodies are neutral answers so small stand-ins need only the members they use; User implements them all.
/// <summary>The one player record as the rest of the game sees it.</summary>
public partial interface IUser
{
    // creation and reset
    internal void Init()
    {
    }

    internal void InitTamborelData()
    {
    }

    /// <summary>The collections to write; the ledger's alone, every other reader takes the read-only members.</summary>
    internal ILedgerWrites ledgerWrites => new DiscardedWrites();

    // JSON forms
    JSONNode ExportToNetwork() => JSON.Factory.CreateObjectAsNode();

    JSONNode ExportLocal() => JSON.Factory.CreateObjectAsNode();

    internal void UpdateLocal(JSONNode? data)
    {
    }

    internal JSONNode? UpdateNetwork(JSONNode? data) => null;

    long saveVer
    {
        get => 0;
        internal set { }
    }

    bool isMergered
    {
        get => false;
        internal set { }
    }

    // currencies
    internal EcnomicLawData HandleCurrency(int deltaCurrency, bool recharge, string eventId, string itemName, long itemAmount) => new EcnomicLawData();

    internal EcnomicLawData HandleCoin(int price, int coin, int subCoin, string eventId, string itemName, long itemAmount) => new EcnomicLawData();

    internal EcnomicLawData ConsumeCoinAndCurrency(int consumeCoin, int consumeCurrency) => new EcnomicLawData();

    int currency => 0;

    int currencyBuy => 0;

    int currencyFree => 0;

    long currencyBuySum => 0;

    long currencyFreeSum => 0;

    int coin => 0;

    int coinBuy => 0;

    int coinFree => 0;

    long coinBuySum => 0;

    long coinFreeSum => 0;

    int showCurrency
    {
        get => 0;
        internal set { }
    }

    int showCoin
    {
        get => 0;
        internal set { }
    }
}
