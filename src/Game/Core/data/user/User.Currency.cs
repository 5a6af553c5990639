/*
 * Keeps rubies and coins, each as a paid and a free part with lifetime sums of what was gained.
 * HandleCurrency and HandleCoin first check that the player can afford the change, then split it
 * into paid and free, report spent rubies through Token, update the balances and send the
 * resulting record with TrackEvent. ConsumeCoinAndCurrency spends both at once but only returns
 * its record. A refused change returns a record with zero deltas and sends nothing.
 */
namespace Vaspo.Kelto;

public partial class User
{
    public int currency => _currency + _currencyFree;
    public int currencyBuy => _currency;
    public int currencyFree => _currencyFree;
    public long currencyBuySum => _currencySum;
    public long currencyFreeSum => _currencyFreeSum;
    public int coin => _coin + _coinFree;
    public int coinBuy => _coin;
    public int coinFree => _coinFree;
    public long coinBuySum => _coinSum;
    public long coinFreeSum => _coinFreeSum;

    /// <summary>
    /// Gains or spends rubies; spending takes the paid part first. A spend the player cannot afford
    /// is refused (nothing changes, both deltas 0) instead of leaving a negative balance.
    /// </summary>
    public EcnomicLawData HandleCurrency(int deltaCurrency, bool recharge, string eventId, string itemName, long itemAmount)
    {
        int p;
        int f;
        // The sum is done in long, since a large negative delta could otherwise wrap around and
        // pass the test.
        if (deltaCurrency < 0 && currency + (long)deltaCurrency < 0)
        {
            Log.Error("User HandleCurrency error: not enough rubies need=" + (-(long)deltaCurrency), "have=" + currency);
            return Refused("HandleCurrency");
        }
        if (deltaCurrency > 0 && recharge)
        {
            p = deltaCurrency;
            f = 0;
        }
        else if (deltaCurrency >= 0)
        {
            p = 0;
            f = deltaCurrency;
        }
        else if (_currency + deltaCurrency >= 0)
        {
            p = deltaCurrency;
            f = 0;
            Token(-deltaCurrency, itemName, itemAmount, false);
        }
        else
        {
            p = -_currency;
            // The free part covers what the paid part cannot: with 30 paid and 50 free, a change
            // of -40 gives p = -30 and f = 30 - 40 = -10.
            f = _currency + deltaCurrency;
            if (_currency > 0)
            {
                // Reported with an item amount of 0, because the free report that follows carries
                // the full amount and the items would otherwise count twice.
                Token(_currency, itemName, 0, false);
            }
            Token(-f, itemName, itemAmount, true);
        }
        (p, f) = Apply(ref _currency, ref _currencyFree, ref _currencySum, ref _currencyFreeSum, p, f, "HandleCurrency");
        showCurrency = currency;
        // Has to follow Apply: Totals reads the new balances, and p and f now hold the changes
        // really made, which are smaller than asked if the balance hit its limit.
        EcnomicLawData record = Totals("HandleCurrency", 0, 0, p, f);
        TrackEvent(record, eventId);
        return record;
    }

    /// <summary>
    /// Changes coins, or buys coins with rubies (price ≥ 1). A spend or a purchase the player cannot
    /// afford is refused rather than clamped to free.
    /// </summary>
    public EcnomicLawData HandleCoin(int price, int coin, int subCoin, string eventId, string itemName, long itemAmount)
    {
        int rp = 0, rf = 0;
        long cp, cf;
        if (price < 1)
        {
            // The parameter coin hides the property of the same name, so the balance is read as
            // this.coin. A price below 1 means a plain coin change without rubies.
            if (coin < 0 && this.coin + (long)coin + subCoin < 0)
            {
                Log.Error("User HandleCoin error: not enough coins need=" + (-(long)coin), "have=" + this.coin);
                return Refused("HandleCoin");
            }
            if (coin >= 0)
            {
                cp = 0;
                // Coins gained without a purchase go to the free part, together with subCoin.
                cf = (long)subCoin + coin;
            }
            else if (_coin + coin >= 0)
            {
                cp = coin;
                cf = subCoin;
            }
            else
            {
                cp = -_coin;
                cf = _coin + coin;
            }
        }
        else
        {
            if (currency < price)
            {
                Log.Error("User HandleCoin error: not enough rubies need=" + price, "have=" + currency);
                return Refused("HandleCoin");
            }
            int paid = _currency;
            if (paid >= price)
            {
                // Paid rubies cover the whole price, so the bought coins count as paid and only
                // the bonus in subCoin as free.
                rp = -price;
                Token(price, itemName, itemAmount, false);
                cp = coin;
                cf = subCoin;
            }
            else
            {
                rp = -paid;
                rf = paid - price;
                // Bought coins are split in the ratio of paid to free rubies: at price 100 with 30
                // paid rubies, 500 coins become 150 paid and 350 free, plus subCoin. The product
                // is taken in long to avoid overflow, and the remainder of the division falls to
                // the free part.
                cp = (long)coin * paid / price;
                cf = (long)subCoin + coin - cp;
                if (paid >= 1)
                {
                    Token(paid, itemName, 0, false);
                }
                Token(price - paid, itemName, itemAmount, true);
            }
        }
        // Rubies can only fall here, so they bypass Apply: there is no gain to add to the lifetime
        // sums.
        _currency += rp;
        _currencyFree += rf;
        (int dp, int df) = Apply(ref _coin, ref _coinFree, ref _coinSum, ref _coinFreeSum, cp, cf, "HandleCoin");
        ClampToZero();
        EcnomicLawData record = Totals("HandleCoin", dp, df, rp, rf);
        TrackEvent(record, eventId);
        return record;
    }

    public EcnomicLawData ConsumeCoinAndCurrency(int consumeCoin, int consumeCurrency)
    {
        // Both balances are checked before either changes, so the player does not lose coins when
        // the rubies fall short.
        if ((consumeCurrency < 0 && currency + (long)consumeCurrency < 0) || (consumeCoin < 0 && coin + (long)consumeCoin < 0))
        {
            Log.Error("User ConsumeCoinAndCurrency error: not enough coin=" + consumeCoin, "currency=" + consumeCurrency);
            return Refused("ConsumeCoinAndCurrency");
        }
        (int p, int f) = Spend(_currency, consumeCurrency);
        (int cp, int cf) = Spend(_coin, consumeCoin);
        _currency += p;
        _currencyFree += f;
        _coin += cp;
        _coinFree += cf;
        ClampToZero();
        // No TrackEvent here, so a caller that wants this logged has to send the record itself.
        return Totals("ConsumeCoinAndCurrency", cp, cf, p, f);
    }

    /// <summary>
    /// Handles spending only; a change of 0 or more is ignored. Holding 30 paid, a change of -50
    /// gives -30 paid and -20 free.
    /// </summary>
    private static (int paid, int free) Spend(int paidHeld, int change)
    {
        if (change >= 0)
        {
            return (0, 0);
        }
        return paidHeld + change < 0 ? (-paidHeld, paidHeld + change) : (change, 0);
    }

    /// <summary>
    /// Resets both parts of a balance whose sum is negative. It also brings the shown amounts up to
    /// date, which HandleCoin and ConsumeCoinAndCurrency rely on.
    /// </summary>
    private void ClampToZero()
    {
        if (_coin + (long)_coinFree < 0)
        {
            _coin = 0;
            _coinFree = 0;
        }
        if (_currency + (long)_currencyFree < 0)
        {
            _currency = 0;
            _currencyFree = 0;
        }
        showCurrency = currency;
        showCoin = coin;
    }

    /// <summary>A change that did not happen: marked refused, and never sent to the backend as if it had.</summary>
    private EcnomicLawData Refused(string handler)
    {
        showCurrency = currency;
        showCoin = coin;
        EcnomicLawData record = Totals(handler, 0, 0, 0, 0);
        record.refused = true;
        return record;
    }

    /// <summary>Adds the changes to a balance, saturating; gains also go to the lifetime sums. Returns the changes made.</summary>
    private static (int paid, int free) Apply(ref int paid, ref int free, ref long paidSum, ref long freeSum, long dPaid, long dFree, string handler)
    {
        (int paidAfter, int freeAfter) = Fit(paid + dPaid, free + dFree, handler);
        // Measured from the balances rather than from the request, so the lifetime sums and the
        // log record leave out whatever Fit cut off.
        int p = paidAfter - paid;
        int f = freeAfter - free;
        paid = paidAfter;
        free = freeAfter;
        // Spending adds 0, so a lifetime sum does not go down.
        paidSum += Math.Max(0, p);
        freeSum += Math.Max(0, f);
        return (p, f);
    }

    /// <summary>New paid and free parts whose sum still fits the balance type: a gain beyond it is cut, free part first, and logged.</summary>
    private static (int paid, int free) Fit(long paid, long free, string handler)
    {
        long fitPaid = Math.Min(paid, int.MaxValue);
        // Free gets the room that paid leaves: with paid at 2147483000, a free part of 1000 is cut
        // to 647. A negative paid part is counted as 0, so it gives no extra room.
        long fitFree = Math.Min(free, int.MaxValue - Math.Max(0, fitPaid));
        if (fitPaid != paid || fitFree != free)
        {
            Log.Error("User " + handler + " error: balance saturated, paid=" + paid + " free=" + free, "kept=" + (fitPaid + fitFree));
        }
        return ((int)fitPaid, (int)Math.Max(int.MinValue, fitFree));
    }

    /// <summary>
    /// Lifetime sums are long but the record takes int, so a larger sum is held at the limit
    /// instead of wrapping to a negative number.
    /// </summary>
    private static int Narrow(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>
    /// Reads the balances as they stand at the call, so it belongs after the change; the deltas are
    /// passed in because they cannot be worked out from the new balances.
    /// </summary>
    private EcnomicLawData Totals(string handler, int deltaCoin, int deltaFreeCoin, int deltaRuby, int deltaFreeRuby) => new()
    {
        total_gold = Narrow(_coinSum + _coinFreeSum),
        total_free_gold = Narrow(_coinFreeSum),
        total_pay_gold = Narrow(_coinSum),
        total_ruby = Narrow(_currencyFreeSum + _currencySum),
        total_free_ruby = Narrow(_currencyFreeSum),
        total_pay_ruby = Narrow(_currencySum),
        gold = coin,
        free_gold = _coinFree,
        pay_gold = _coin,
        ruby = currency,
        free_ruby = _currencyFree,
        pay_ruby = _currency,
        delta_coin = deltaCoin,
        delta_free_coin = deltaFreeCoin,
        delta_ruby = deltaRuby,
        delta_free_ruby = deltaFreeRuby,
        handlerNam = handler,
    };

    private void Token(int quantity, string itemName, long itemAmount, bool isFree)
    {
        // Token runs before the balances change, so an exception let through here would cancel the
        // spend; a failed report only costs a warning.
        try
        {
            context?.TokenSpent(quantity, itemName, itemAmount, isFree);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to Toke QuendaData: " + e.Message, string.Empty);
        }
    }

    /// <summary>One backend log line with the totals and the deltas of a currency change.</summary>
    public void TrackEvent(EcnomicLawData ecnomicLawData, string eventId) => context?.SendEcnomicLaw(ecnomicLawData, eventId);
}
