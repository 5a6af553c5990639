/*
 * Plays a generated level to its win in a headless match and checks the coins, the moves left and
 * the hearts that come out of it. Level builds the match with a known award row, and PlayToVictory
 * wins it and then runs match and screen together until the victory view is open. The match has
 * its own container, f.App.InjectionBinder, so the tests read and prepare user, stats and
 * activities there. The heart test needs no screen and stops at the win.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>What a won level grants and what the victory screen shows, played through the real match and screen.</summary>
[RunsBesideOthers]
public class WinRoadTests : UiFixture
{
    public WinRoadTests()
    {
        MatchScreenTemplates.Register();
    }

    /// <summary>
    /// The award row for level 1 is written before the match exists, with first_award at 0 so that
    /// coinAward is the only coin figure in the row. The before callback runs last and can still
    /// change the other configs.
    /// </summary>
    private static MatchContextFixture Level(int maxMoves, int coinAward, Action<HeadlessMatchHost>? before = null) =>
        new(ClosingBonusTests.ColourLevel(maxMoves), beforeMatch: app =>
        {
            var rows = (CustomLevelDic)app.InjectionBinder.GetInstance<ICustomLevelDic>();
            rows.customLevels[1] = new CustomLevel { level = 1, coin_award = coinAward, first_award = 0, energy = 1 };
            before?.Invoke(app);
        });

    /// <summary>Match and screen frames side by side until the victory screen is open.</summary>
    private VictoryView_UGUI PlayToVictory(MatchContextFixture f)
    {
        Assert.True(ClosingBonusTests.PlayToWin(f), "the level was not won");
        // The 6000 frames are a ceiling that turns a screen that does not open into a failed test
        // instead of an endless loop. Both sides advance by the same FrameTime, so their clocks
        // stay level.
        for (int i = 0; i < 6000 && UIManager.GetUIComponent<VictoryView_UGUI>(true) == null; i++)
        {
            f.Frame();
            Harness.Step(1, MatchContextFixture.FrameTime);
        }
        return UIManager.GetUIComponent<VictoryView_UGUI>(true) ?? throw new Xunit.Sdk.XunitException("no victory screen");
    }

    [Fact]
    public void During_a_coin_up_the_victory_screen_shows_the_raised_award_that_was_granted_and_the_table_keeps_its_own()
    {
        ActivityConfig? activities = null;
        using MatchContextFixture f = Level(20, 10, app =>
        {
            activities = (ActivityConfig)app.InjectionBinder.GetInstance<IActivityConfig>();
            activities.SetOpened(ActivityType.LevelCoinUp, true);
            activities.levelCoinUpRate = 50;
        });
        try
        {
            IUser user = f.App.InjectionBinder.GetInstance<IUser>();
            int coins = user.coin;
            VictoryView_UGUI victory = PlayToVictory(f);

            // The table's 10 coins raised by the rate of 50 percent give 10 + 5 = 15, and the
            // screen has to show the same figure as the grant.
            Assert.Equal(15, user.coin - coins);
            Assert.Equal("15", victory.textRewardCount!.text);
            Assert.Equal(10, f.App.InjectionBinder.GetInstance<ICustomLevelDic>().GetItemByLevel(1)!.coin_award);
        }
        finally
        {
            // In a finally block, so the activity is closed again even when an assert above fails.
            activities?.SetOpened(ActivityType.LevelCoinUp, false);
        }
    }

    [Fact]
    public void The_victory_reports_the_moves_the_player_had_left_not_those_left_after_the_closing_bonus()
    {
        using MatchContextFixture f = Level(20, 10);
        PlayToVictory(f);

        IRound round = f.Round;
        int left = f.App.InjectionBinder.GetInstance<IMatchStats>().victoryView.movesLeft;
        // With few or no moves to spare, the count before and after the closing bonus could hardly
        // be told apart, so the next check would prove little.
        Assert.True(left >= 3, "the level should be won with moves to spare, left = " + left);
        Assert.Equal(round.maxMoves - round.moves, left);
    }

    [Theory]
    [InlineData(null, 3, 4)] // opened without the level start (developer road, benchmark): one heart more
    [InlineData(5, 3, 4)]
    [InlineData(3, 3, 3)] // never above what the player had before the start took the hearts
    public void A_first_clear_adds_one_heart_up_to_the_ceiling_the_level_start_recorded(int? ceiling, int energy, int expected)
    {
        using MatchContextFixture f = Level(20, 10);
        IUser user = f.App.InjectionBinder.GetInstance<IUser>();
        user.energy = energy;
        // Written after the match is built but before it is won, because the win reads it. From 3
        // hearts the win leads to 4; a ceiling of 5 or null lets that stand, while a ceiling of 3
        // holds it at 3.
        f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.energyCeiling = ceiling;

        Assert.True(ClosingBonusTests.PlayToWin(f), "the level was not won");

        Assert.Equal(expected, user.energy);
    }
}
