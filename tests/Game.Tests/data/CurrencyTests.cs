/*
 * Checks the bookkeeping of rubies and coins in User, where each balance has a paid and a free
 * part. Changes go through HandleCurrency, HandleCoin or ConsumeCoinAndCurrency, and each returns
 * a record of what really changed, or one marked as refused. A Recorder set as the user's context
 * collects the spending reports and sent records, so tests can compare balances, records and
 * reports. Setup gains run through the same methods, which is why recorded entries are cleared
 * before the step under test.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class CurrencyTests : DataFixture
{
    /// <summary>
    /// Overrides both reporting calls to store their arguments in call order, which lets a test
    /// check that the paid part is reported before the free one.
    /// </summary>
    private sealed class Recorder : TestUserContext
    {
        public readonly List<(int quantity, bool free)> tokens = new();

        public readonly List<EcnomicLawData> sent = new();

        public override void TokenSpent(int quantity, string itemName, long itemAmount, bool isFree) => tokens.Add((quantity, isFree));

        public override void SendEcnomicLaw(EcnomicLawData data, string eventId) => sent.Add(data);
    }

    /// <summary>
    /// Gives the paid rubies and then the free ones through the normal gain path. It clears the
    /// token reports but not the sent records, so a test that reads those has to clear them itself.
    /// </summary>
    private static User WithRubies(int paid, int free, Recorder recorder)
    {
        var user = new User { context = recorder };
        user.HandleCurrency(paid, true, "-1", "setup", 0);
        user.HandleCurrency(free, false, "-1", "setup", 0);
        recorder.tokens.Clear();
        return user;
    }

    /// <summary>
    /// In the first case, 5 rubies are taken from 3 paid and 10 free: the paid part drops to 0, the
    /// other 2 come from the free part, leaving 8, and each part is reported separately. A gain
    /// reports nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 10, -5, 0, 8, -3, -2, "3:paid,2:free")]
    [InlineData(10, 0, -4, 6, 0, -4, 0, "4:paid")]
    [InlineData(0, 3, -3, 0, 0, 0, -3, "3:free")]
    [InlineData(0, 0, 50, 0, 50, 0, 50, "")]
    public void SpendingTakesThePaidPartFirst(int paid, int free, int delta, int paidAfter, int freeAfter, int dPaid, int dFree, string reports)
    {
        var recorder = new Recorder();
        User user = WithRubies(paid, free, recorder);

        EcnomicLawData record = user.HandleCurrency(delta, false, "prop1", "item", 1);

        Assert.Equal((paidAfter, freeAfter), (user.currencyBuy, user.currencyFree));
        Assert.Equal((dPaid, dFree), (record.delta_ruby, record.delta_free_ruby));
        Assert.Equal(reports, string.Join(",", recorder.tokens.Select(t => t.quantity + ":" + (t.free ? "free" : "paid"))));
        Assert.Equal(user.currency, user.showCurrency);
        Assert.Equal("HandleCurrency", record.handlerNam);
    }

    [Fact]
    public void RechargesAndFreeGainsGoToTheirOwnLifetimeSums()
    {
        var user = new User();
        // The second argument picks the sum: true adds to the bought one, false to the free one.
        user.HandleCurrency(50, true, "-1", "shop", 1);
        user.HandleCurrency(50, false, "-1", "mail", 1);
        Assert.Equal((50L, 50L), (user.currencyBuySum, user.currencyFreeSum));
        Assert.Equal(100, user.currency);
    }

    [Fact]
    public void ASpendBeyondBothPartsIsRefusedInsteadOfGoingNegative()
    {
        var recorder = new Recorder();
        User user = WithRubies(0, 3, recorder);

        EcnomicLawData record = user.HandleCurrency(-5, false, "prop1", "item", 1);

        Assert.Equal(3, user.currency);
        // The spend is refused whole: the 3 rubies are not used up towards the 5, and both deltas
        // stay 0.
        Assert.Equal((0, 0), (record.delta_ruby, record.delta_free_ruby));
        Assert.Empty(recorder.tokens);
        Assert.True(Logged("not enough rubies"));
    }

    [Fact]
    public void RefusedSpendsAreMarkedAndNotReported()
    {
        var recorder = new Recorder();
        User user = WithRubies(0, 3, recorder);
        user.HandleCoin(0, 2, 0, "-1", "setup", 0);
        // The setup gains have sent records of their own, which would spoil the comparison at the
        // end.
        recorder.sent.Clear();

        // With 3 rubies and 2 coins, each call asks for too much: 5 rubies, 9 coins, a price of 10
        // rubies, and a pair whose coin could be paid but whose 5 rubies could not.
        EcnomicLawData[] refused =
        {
            user.HandleCurrency(-5, false, "prop1", "item", 1),
            user.HandleCoin(0, -9, 0, "-1", "item", 0),
            user.HandleCoin(10, 100, 0, "-1", "coins", 0),
            user.ConsumeCoinAndCurrency(-1, -5),
        };
        EcnomicLawData done = user.HandleCurrency(-1, false, "prop1", "item", 1);

        Assert.All(refused, r => Assert.True(r.refused));
        Assert.False(done.refused);
        // Just the last, affordable spend has been sent on; the four refused records are marked
        // and returned to the caller only.
        Assert.Equal(new[] { done }, recorder.sent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GainsSaturateAtTheLargestBalanceAndAreLogged(bool recharge)
    {
        var user = new User();
        // Fills the ruby balance to the limit, as paid or free by the case, so the next 10 free
        // rubies have no room either way. The cap is on the total of both parts.
        user.HandleCurrency(int.MaxValue, recharge, "-1", "a", 0);
        EcnomicLawData more = user.HandleCurrency(10, false, "-1", "b", 0);
        user.HandleCoin(0, int.MaxValue - 3, 0, "-1", "c", 0);
        EcnomicLawData coins = user.HandleCoin(0, 10, 5, "-1", "d", 0);

        Assert.Equal(int.MaxValue, user.currency);
        Assert.True(user.currencyFree >= 0 && user.currencyBuy >= 0);
        Assert.Equal(0, more.delta_free_ruby);
        Assert.Equal(int.MaxValue, user.coin);
        // The balance was 3 short of the limit, so only 3 of the 10 coins are added, and the
        // record shows what was added rather than what was asked for.
        Assert.Equal(3, coins.delta_free_coin);
        Assert.True(Logged("balance saturated"));
    }

    /// <summary>
    /// In the second case, 40 coins are spent from 30 paid and 50 free: the paid ones go first, and
    /// the last 10 leave 40 free. In the first, coins gained at no price count as free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100, 0, 100)]
    [InlineData(30, 50, 0, -40, 0, 40)]
    public void CoinChanges(int paid, int free, int price, int change, int paidAfter, int freeAfter)
    {
        var user = new User();
        user.HandleCoin(0, free, 0, "-1", "setup", 0);
        if (paid > 0)
        {
            user.HandleCurrency(paid, true, "-1", "setup", 0);
            // Coins bought wholly with paid rubies become paid coins, which is how the setup gets
            // a paid part.
            user.HandleCoin(paid, paid, 0, "-1", "setup", 0);
        }

        user.HandleCoin(price, change, 0, "-1", "item", 0);

        Assert.Equal((paidAfter, freeAfter), (user.coinBuy, user.coinFree));
    }

    /// <summary>
    /// Paid coins are coins times paid rubies used over price, rounded down, and the rest are free.
    /// With 3 paid rubies in a price of 7, 100 coins give 300 / 7 = 42 paid and 58 free; 30 in a
    /// price of 100 makes 300 of 1000 paid.
    /// </summary>
    [Theory]
    [InlineData(30, 200, 100, 1000, 0, 130, 300, 700, "30:paid,70:free")]
    [InlineData(3, 10, 7, 100, 0, 6, 42, 58, "3:paid,4:free")]
    [InlineData(100, 0, 100, 1000, 0, 0, 1000, 0, "100:paid")]
    public void BuyingCoinsSplitsThemByThePaidShareOfThePrice(int paidRubies, int freeRubies, int price, int coins,
        int paidAfter, int freeAfter, int paidCoins, int freeCoins, string reports)
    {
        var recorder = new Recorder();
        User user = WithRubies(paidRubies, freeRubies, recorder);

        user.HandleCoin(price, coins, 0, "-1", "coins", coins);

        Assert.Equal((paidAfter, freeAfter), (user.currencyBuy, user.currencyFree));
        Assert.Equal((paidCoins, freeCoins), (user.coinBuy, user.coinFree));
        Assert.Equal(reports, string.Join(",", recorder.tokens.Select(t => t.quantity + ":" + (t.free ? "free" : "paid"))));
    }

    [Fact]
    public void PurchasesThePlayerCannotAffordAreRefused()
    {
        var user = new User();
        user.HandleCoin(0, 5, 0, "-1", "setup", 0);
        user.HandleCurrency(4, false, "-1", "setup", 0);

        EcnomicLawData spend = user.HandleCoin(0, -20, 0, "-1", "item", 0);
        EcnomicLawData buy = user.HandleCoin(10, 1000, 0, "-1", "coins", 0);
        // One coin could be paid from the 5, but the rubies fall short by one, so neither balance
        // is touched.
        EcnomicLawData both = user.ConsumeCoinAndCurrency(-1, -5);

        Assert.Equal(5, user.coin);
        Assert.Equal(4, user.currency);
        Assert.All(new[] { spend, buy, both }, r => Assert.Equal(0, r.delta_coin + r.delta_free_coin + r.delta_ruby + r.delta_free_ruby));
    }

    [Fact]
    public void ConsumeSpendsPaidThenFreeWithoutTouchingLifetimeSums()
    {
        var user = new User();
        user.HandleCurrency(3, true, "-1", "setup", 0);
        user.HandleCurrency(10, false, "-1", "setup", 0);

        // Arguments are coins, then rubies. The 5 rubies take the 3 paid and 2 of the free ones,
        // while the lifetime sums keep what was gained, 3 and 10.
        EcnomicLawData record = user.ConsumeCoinAndCurrency(0, -5);

        Assert.Equal((0, 8), (user.currencyBuy, user.currencyFree));
        Assert.Equal((3L, 10L), (user.currencyBuySum, user.currencyFreeSum));
        Assert.Equal("ConsumeCoinAndCurrency", record.handlerNam);
    }

    [Fact]
    public void LifetimeSumsDoNotWrapPastTheIntegerRange()
    {
        var user = new User();
        user.HandleCurrency(int.MaxValue, false, "-1", "a", 0);
        // Emptying the balance makes room for a second full gain, so the sum passes the integer
        // range while the balance does not.
        user.HandleCurrency(-int.MaxValue, false, "-1", "b", 0);
        user.HandleCurrency(int.MaxValue, false, "-1", "c", 0);

        Assert.Equal(2L * int.MaxValue, user.currencyFreeSum);
        var read = new User();
        // Saving and reading back must keep the wide value as well, not just the sum in memory.
        read.UpdateLocal(user.ExportLocal());
        Assert.Equal(2L * int.MaxValue, read.currencyFreeSum);
    }
}
