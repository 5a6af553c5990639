/*
 * Checks how hearts refill and how rewards change a player, with the clock handed in as a number.
 * CountDownStep and SaveStep of one energy mediator work on a shared User and Settings, and the
 * tests read back the hearts, the stamps and the last time raised. Grant sends a reward straight
 * to a reward handler that changes the same User. EventManager keeps its listeners statically, so
 * it is reset before and after each test.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Data;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Hearts refilling from the stored stamps, unlimited time, and rewards turning into player changes.</summary>
[RunsBesideOthers]
public sealed class EnergyAndRewardTests : IDisposable
{
    /// <summary>
    /// Seconds, like the stamps; every step gets its time from this value, so no result depends on
    /// the real clock.
    /// </summary>
    private const int NOW = 1_000_000;
    private readonly User user = new();
    /// <summary>
    /// Ten hearts at most, one per 60 seconds, so an empty bank is full after 600 seconds.
    /// </summary>
    private readonly Settings settings = new() { maxEnergy = 10, perEnergyRecoveryTime = 60 };
    private readonly List<RefreshEnergyArg> refreshes = new();
    private readonly EnergyMediator_UGUI energy;

    // the application's framework, which the mediators take from its container
    private readonly Gemhive.Platform.Inject.InjectionBinder framework = BindApplication.NewContainer(Gemhive.Platform.AppState.Current);

    public EnergyAndRewardTests()
    {
        EventManager.ResetForTests();
        // the mediators take what the container would give them
        BindFramework.Bind(framework, pirel.Base.AppFramework.Current);
        // With hands over the test's own user, ledger and settings, then Fill fetches the
        // framework services; the binding above must come first, because Fill resolves them from
        // that container.
        energy = FrameworkMembers.Fill(Injected.With(new EnergyMediator_UGUI(), new RecordingSaves().LedgerOf(user, settings), settings), framework);
        settings.user = user;
        // Copies the time into a new object, so a record keeps its value even if the sender
        // changes its argument later.
        EventManager.AddEvent<RefreshEnergyArg>(this, (_, a) => refreshes.Add(new RefreshEnergyArg { time = ((RefreshEnergyArg)a).time }));
        energy.OnRegister();
    }

    public void Dispose()
    {
        EventManager.ResetForTests();
    }

    /// <summary>
    /// 150 seconds hold two whole intervals: 3 hearts become 5 and the stamp moves up 120 seconds,
    /// leaving 30. 3600 seconds are worth 60 hearts but stop at 10, with the stamp at NOW. A
    /// negative count climbs in the same way, and 20 seconds refill nothing and leave 40 to wait.
    /// </summary>
    [Theory]
    // energy, stamp seconds ago: hearts after one step, stamp seconds ago after, time raised
    [InlineData(3, 150, 5, 30, 0)]
    [InlineData(0, 3600, 10, 0, 0)]
    [InlineData(-4, 60, -3, 0, 0)]
    [InlineData(4, 20, 4, 20, 40)]
    public void OneStepRefillsWholeIntervalsAndKeepsThePartRun(int start, int ago, int hearts, int agoAfter, int time)
    {
        user.energy = start;
        user.upperEnergyRecoveryTime = NOW - ago;
        energy.CountDownStep(NOW);
        Assert.Equal(hearts, user.energy);
        Assert.Equal(NOW - agoAfter, user.upperEnergyRecoveryTime);
        Assert.Equal(time, refreshes[^1].time);
    }

    [Fact]
    public void AFullOrOverfullBankBanksNoTimeAndTheNextStepCountsOnFromThere()
    {
        user.energy = 15;
        user.upperEnergyRecoveryTime = NOW - 500;
        // 15 hearts are over the maximum but are not cut down; the stamp jumps to NOW, so the 500
        // seconds are not saved for later.
        energy.CountDownStep(NOW);
        Assert.Equal(15, user.energy);
        Assert.Equal(NOW, user.upperEnergyRecoveryTime);
        Assert.Equal(60, refreshes[^1].time);

        user.energy = 3;
        user.upperEnergyRecoveryTime = NOW - 150;
        energy.CountDownStep(NOW);
        // The first step left the stamp 30 seconds back; one second later 31 have run, so 60 - 31
        // = 29 remain.
        energy.CountDownStep(NOW + 1);
        Assert.Equal(29, refreshes[^1].time);
    }

    [Fact]
    public void ARecoveryTimeOfZeroRefillsNothingAndDoesNotFail()
    {
        // An interval of 0 cannot be divided by, so both steps have to get past it without adding
        // hearts.
        settings.perEnergyRecoveryTime = 0;
        user.energy = 2;
        user.upperEnergyRecoveryTime = NOW - 3600;
        energy.CountDownStep(NOW);
        energy.SaveStep(NOW + 60);
        Assert.Equal(2, user.energy);
        Assert.Equal(0, refreshes[^1].time);
    }

    [Fact]
    public void UnlimitedTimeCountsDownThenHeartsCountAgain()
    {
        user.energy = 4;
        user.unlimitEnergyTime = 100;
        user.unlimitRecoverTime = NOW - 5;
        // Five seconds have run since the stamp, so 100 - 5 = 95; the time raised is now the
        // unlimited rest, not the wait for a heart.
        energy.CountDownStep(NOW);
        Assert.Equal(95, user.unlimitEnergyTime);
        Assert.Equal(95, refreshes[^1].time);
        // While unlimited time is left, the minute step fills the hearts to the maximum.
        energy.SaveStep(NOW);
        Assert.Equal(10, user.energy);

        // 200 seconds exceed the 95 left, so the rest stops at 0 instead of going negative.
        energy.CountDownStep(NOW + 200);
        Assert.Equal(0, user.unlimitEnergyTime);
        Assert.Equal(NOW + 200, user.unlimitRecoverTime);
        // the screens hear the end in that same second, not the last second's 95 again
        Assert.True(refreshes[^1].time < 1, "time " + refreshes[^1].time);
    }

    /// <summary>
    /// An age of exactly 60 counts as a whole interval. In the last row two intervals are due but
    /// only one heart fits; the stamp still moves by both, from 150 seconds back to 30.
    /// </summary>
    [Theory]
    // energy, stamp seconds ago: hearts after the minute step, stamp seconds ago after
    [InlineData(3, 90, 4, 30)]
    [InlineData(3, 30, 3, 30)]
    [InlineData(3, 60, 4, 0)]
    [InlineData(9, 150, 10, 30)]
    public void TheMinuteStepRefillsWholeIntervalsAndKeepsTheBankedPartOfAHeart(int start, int ago, int hearts, int agoAfter)
    {
        user.energy = start;
        user.upperEnergyRecoveryTime = NOW - ago;
        energy.SaveStep(NOW);
        Assert.Equal(hearts, user.energy);
        Assert.Equal(NOW - agoAfter, user.upperEnergyRecoveryTime);

        // the next heart comes when the banked part has run up to a whole interval
        energy.CountDownStep(NOW);
        // A full bank shows a whole interval whatever its stamp; otherwise a stamp 30 seconds back
        // leaves 60 - 30 = 30.
        Assert.Equal(hearts >= 10 ? 60 : 60 - agoAfter, refreshes[^1].time);
    }

    [Fact]
    public void TheMinuteStepCatchesUpOnTimeAwayAndAMissingStampFillsUp()
    {
        user.energy = 0;
        user.upperEnergyRecoveryTime = NOW - 3600;
        energy.SaveStep(NOW);
        Assert.Equal(10, user.energy);

        user.energy = 1;
        // Read as a time, 0 lies 1,000,000 seconds back, far more than ten intervals.
        user.upperEnergyRecoveryTime = 0;
        energy.SaveStep(NOW);
        Assert.Equal(10, user.energy);
    }

    /// <summary>
    /// Each call builds a new handler and calls it directly, without events, so only the user and
    /// settings carry over between grants.
    /// </summary>
    private void Grant(BaseRewardHandleArg arg) =>
        FrameworkMembers.Fill(Injected.With(new RewardHandleMediator_UGUI(), user, settings, new RecordingSaves().LedgerOf(user, settings)), framework).OnBaseRewardHandle(null, arg);

    [Fact]
    public void RubiesAndCoinsGoToTheRightParts()
    {
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Diamond, rewardCount = 50, rewardID = 7 });
        Assert.Equal(50, user.currencyFree);
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Diamond, rewardCount = 100, isFreeBuy = false });
        Assert.Equal(100, user.currencyBuy);

        // a coin pack bought with rubies: the price is spent and the coins added in one step
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Coin, rewardCount = 1000, isFreeBuy = false, param = "20" });
        // 50 free and 100 bought rubies less the price of 20 given in param.
        Assert.Equal(130, user.currency);
        Assert.Equal(1000, user.coin);
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Coin, rewardCount = 10 });
        Assert.Equal(1010, user.coin);
    }

    [Theory]
    [InlineData(true, 9, 3, 12)]
    [InlineData(false, 9, 3, 10)]
    public void HeartsMayGoPastTheMaximumOnlyWhenAllowed(bool allowed, int start, int count, int hearts)
    {
        user.energy = start;
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Energy, rewardCount = count, allowedOverEnergyLimit = allowed });
        Assert.Equal(hearts, user.energy);
    }

    [Fact]
    public void UnlimitedTimeFillsTheHeartsAndAddsToWhatIsLeft()
    {
        user.energy = 4;
        user.unlimitEnergyTime = 120;
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.AddEnergyLimit, rewardCount = 3600 });
        Assert.Equal(10, user.energy);
        // The 3600 new seconds are added to the 120 left, and the sum is raised at once without a
        // countdown step.
        Assert.Equal(3720, user.unlimitEnergyTime);
        Assert.Equal(3720, refreshes[^1].time);
    }

    [Fact]
    public void AZeroRewardGivesNothingAndABannerIsKeptOnce()
    {
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Coin, rewardCount = 0 });
        Assert.Equal(0, user.coin);
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Banner, rewardCount = 1, param = "b1" });
        // This goes through a second handler, so the duplicate can only be recognised from what
        // the user already holds.
        Grant(new BaseRewardHandleArg { rewardType = RewardConfig.RewardType.Banner, rewardCount = 1, param = "b1" });
        Assert.Single(user.totalBanners, "b1");
    }
}
