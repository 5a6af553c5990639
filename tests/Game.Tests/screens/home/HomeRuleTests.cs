/*
 * Checks rules of the home screens by calling them directly with hand-made data, so no engine or
 * window is started. The cases cover which notice links may be opened, how a period of dates is
 * written, when a login day is counted and how an achievement compares its count. The tests share
 * no state; the small activity class inside supplies start and end times for the two period tests.
 */
using Gemhive.Platform;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Rules of the home screens that need no running game.</summary>
[RunsBesideOthers]
public sealed class HomeRuleTests
{
    /// <summary>
    /// A null result means the link is refused. Spaces around an address are trimmed before it is
    /// returned, while an address without a scheme is refused rather than completed.
    /// </summary>
    [Theory]
    [InlineData("https://news.gemhive.example/winter", "https://news.gemhive.example/winter")]
    [InlineData(" http://gemhive.example/a?b=1 ", "http://gemhive.example/a?b=1")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("intent://open#Intent;end", null)]
    [InlineData("gemhive.example/no-scheme", null)]
    [InlineData("", null)]
    public void ANoticeLinkOpensOnlyAnHttpOrHttpsAddress(string site, string? opened) =>
        Assert.Equal(opened, NoticeLinks.PageAddress(new Notice { ID = 5, jump_type = NoticeLinks.JUMP_PAGE, jump_site = site }));

    private sealed class Window : IActivity
    {
        public DateTime start_time { get; init; }
        public DateTime over_time { get; init; }
    }

    [Fact]
    public void TheCalendarPeriodReadsWithWeekdayMarksInJapaneseOnly()
    {
        // 5 January 2020 is a Sunday and the 11th a Saturday, hence 日 and 土. The end is written
        // without its year, and its 23:59 still belongs to the 11th.
        var week = new Window { start_time = new DateTime(2020, 1, 5), over_time = new DateTime(2020, 1, 11, 23, 59, 0) };
        Assert.Equal("2020/01/05(日)～01/11(土)", LoginBonusView_UGUI.Period(week, SystemLanguage.Japanese));
        Assert.Equal("2020/01/05～01/11", LoginBonusView_UGUI.Period(week, SystemLanguage.English));
    }

    [Fact]
    public void TheInvitePeriodUsesTheTwentyFourHourClock()
    {
        // Both a morning and an evening time are needed: 9:05 must be padded to 0905, and 21:30
        // must stay 2130 instead of becoming 0930.
        var window = new Window { start_time = new DateTime(2026, 12, 1, 9, 5, 0), over_time = new DateTime(2026, 12, 31, 21, 30, 0) };
        Assert.Equal(("202612010905", "202612312130"), AchievementMediator_UGUI.Period(window));
    }

    /// <summary>
    /// The game clock reads the 27th in each case. An empty day starts both counts at 1; the same
    /// day or a later one changes nothing; yesterday raises the series from 3 to 4; a gap since the
    /// 20th raises the total but restarts the series at 1.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1, 1, true)]
    [InlineData("2026/12/27", 5, 3, 5, 3, false)]
    [InlineData("2026/12/28", 5, 3, 5, 3, false)]
    [InlineData("2026/12/26", 5, 3, 6, 4, true)]
    [InlineData("2026/12/20", 5, 3, 6, 1, true)]
    public void ALoginDayCountsOncePerDayOfTheGameClock(string last, int total, int series, int totalAfter, int seriesAfter, bool due)
    {
        // 01:00 of the 27th on the game clock, still the 26th on the device's UTC one
        var clock = new DeviceClock(() => new DateTime(2026, 12, 26, 16, 0, 0, DateTimeKind.Utc));
        var user = new User { upLoginDay = last, totalLoginDay = total, seriesLoginDay = series, isNewLoginBonus = false };
        GameInitMediator.CountLoginDay(Injected.With(new Ledger(), user, new HeldSaves(), new Settings()), user, pirel.Base.AppFramework.Current.Events, clock);
        Assert.Equal((totalAfter, seriesAfter, due, due), (user.totalLoginDay, user.seriesLoginDay, user.isNewDay, user.isNewLoginBonus));
        Assert.Equal(due ? "2026/12/27" : last, user.upLoginDay);
    }

    [Fact]
    public void AchievementRulesJudgeByTheirKind()
    {
        // Kind 0 wants exactly the count, kind 2 accepts up to it and kind 1 accepts it or more.
        // The values tried lie on and beside the limit, where a wrong comparison would show.
        IAchievement exact = new Achievement { judgeType = 0, count = 5003 };
        IAchievement atMost = new Achievement { judgeType = 2, count = 3 };
        IAchievement atLeast = new Achievement { judgeType = 1, count = 3 };
        Assert.Equal([false, true, false], new[] { 5002, 5003, 5004 }.Select(exact.JudgeComplete));
        Assert.Equal([true, true, false], new[] { 0, 3, 4 }.Select(atMost.JudgeComplete));
        Assert.Equal([false, true, true], new[] { 2, 3, 4 }.Select(atLeast.JudgeComplete));
    }
}
