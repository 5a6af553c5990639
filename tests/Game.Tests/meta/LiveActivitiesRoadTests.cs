/*
 * Starts the whole application headless and checks the activity model it fills. StartHome fixes
 * the device clock, runs to the home screen and returns the bound ActivityConfig, at that point
 * filled from the built-in season. Two tests then hand a reply to the bound QuendaService and step
 * once before looking at the same model again.
 */
using Gemhive.Game.Tests.App;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Meta;

/// <summary>The activity model as the running application fills it: the built-in season offline, then the backend's list.</summary>
[RunsBesideOthers]
public sealed class LiveActivitiesRoadTests : AppFixture
{
    /// <summary>
    /// The device time must be set before start-up, because the season is opened during it. The
    /// game clock runs nine hours ahead of UTC, so 03:00 becomes 12:00. The cast gives access to
    /// values the tests read from the concrete model.
    /// </summary>
    private ActivityConfig StartHome()
    {
        // 12:00 on the game clock of a day inside the first season
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 1, 9, 3, 0, 0, DateTimeKind.Utc);
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
        return (ActivityConfig)Bound<IActivityConfig>();
    }

    /// <summary>
    /// Besides the open flags this follows two values out of the model: the recovery time must
    /// reach the settings, and the ad limits the ad table.
    /// </summary>
    [Fact]
    public void Offline_the_season_opens_its_event_map_win_streak_and_super_revive()
    {
        ActivityConfig activities = StartHome();

        Assert.True(activities.IsOpenedActivity(ActivityType.EventMap_1));
        IActivity map = activities.GetActivityByEventLevelID(10001)!;
        Assert.Equal((10001, 10008), (map.startLevelID, map.endLevelID));
        Assert.Equal(1, activities.eventMap_1_Id);
        Assert.NotEmpty(activities.eventMap_1_Maps);
        Assert.True(activities.serialVictory);
        Assert.True(activities.superRevive);
        Assert.True(activities.eventBGM);
        Assert.True(activities.IsOpenedActivity(ActivityType.LevelScoreUp));
        Assert.Contains(1, activities.currentOpenedLoginBonusType);
        Assert.Equal(900, Bound<ISettings>().perEnergyRecoveryTime);
        // the holiday heart-ad limits are written into the ad table's row
        IAdConfig hearts = Bound<IAdConfigDic>().GetAdConfig(2)!;
        Assert.Equal((8, 60), (hearts.times, hearts.interval));
        // A built-in record that could not be read would be logged under this text, so its absence
        // covers the season's whole list.
        Assert.DoesNotContain(Lines, l => l.line.Contains("ActivityConfig Update error", StringComparison.Ordinal));
    }

    /// <summary>
    /// LevelMoveUp is checked as closed first, so its opening can be credited to the reply. The
    /// client's two callbacks must be set before the reply is parsed.
    /// </summary>
    [Fact]
    public void A_reply_after_start_up_opens_its_activities()
    {
        ActivityConfig activities = StartHome();
        Assert.True(activities.needRefresh);
        Assert.False(activities.IsOpenedActivity(ActivityType.LevelMoveUp));

        var client = (QuendaService)Bound<Quenda.Services.IQuendaService>();
        Assert.NotNull(client.activityNeedsRefresh);
        Assert.NotNull(client.refreshConfig);
        client.ActivityConfigParse(BackendReply.Of("{\"status\":200,\"data\":[{\"id\":6,\"enabled\":true,\"version\":\"1.0.0\",\"start_time\":\"2027-01-01 00:00:00\",\"end_time\":\"2027-02-01 00:00:00\",\"extra\":\"5,1,400\"}]}"));
        Step();

        Assert.True(activities.IsOpenedActivity(ActivityType.LevelMoveUp));
        // The first number of the extra "5,1,400" is the count of moves.
        Assert.Equal(5, activities.levelMoveUpNum);
        // the backend's list replaces the built-in one
        Assert.False(activities.IsOpenedActivity(ActivityType.EventMap_1));
    }

    /// <summary>
    /// On the device's clock the 06:00 start would still be three hours away and the activity
    /// closed, so a mix-up of the two clocks fails here.
    /// </summary>
    [Fact]
    public void An_activity_opens_by_the_game_clock_not_the_devices()
    {
        // 12:00 on the game clock, 03:00 on the device's UTC one: a window from 06:00 is open
        ActivityConfig activities = StartHome();
        var client = (QuendaService)Bound<Quenda.Services.IQuendaService>();
        client.ActivityConfigParse(BackendReply.Of("{\"status\":200,\"data\":[{\"id\":6,\"enabled\":true,\"version\":\"1.0.0\",\"start_time\":\"2027-01-09 06:00:00\",\"end_time\":\"2027-01-09 13:00:00\",\"extra\":\"5,1,400\"}]}"));
        Step();

        Assert.True(activities.IsOpenedActivity(ActivityType.LevelMoveUp));
    }
}
