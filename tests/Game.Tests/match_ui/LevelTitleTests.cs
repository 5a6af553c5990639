/*
 * Checks the title text made for each kind of level, first by calling MatchTexts.LevelTitle with
 * the configs and then through an opened pause popup. The constructor fills the event, serial and
 * treasure tables that turn a level id into its place. The level list and the activities are
 * fields, passed as arguments in the theory and registered with Use in the popup test.
 */
using Gemhive.Game.Tests.Ui;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The match popups title a level by its kind: a main level by number, the others by their place in their event, series or chain.</summary>
[RunsBesideOthers]
public sealed class LevelTitleTests : UiFixture
{
    /// <summary>
    /// The value 10 names the treasure chain by its unlock_level, as in the table loaded below.
    /// </summary>
    private readonly LevelList levels = new() { currentTreasureUnlockLevelID = 10 };
    private readonly ActivityConfig activities = new();

    public LevelTitleTests()
    {
        MatchScreenTemplates.Register();
        var user = new User();
        Container.SerialChainsOf(user);
        Container.GetInstance<ITreasureConfig>().player = () => user;
        activities.Update(JSON.Deserialize("""[{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"3,10001,10016"}]"""), null, new DateTime(2026, 12, 27));
        Container.GetInstance<ISerialLevelConfig>().Update(JSON.Deserialize("""{"content":[{"serial_id":1,"unlock_level":10003,"levels":"15001,15002,15003,15004,15005","mail":"m1,m2,m3,m4","ready_resource":"","cleared_resource":"","all_rewards_get_resource":""}]}""")!);
        Container.GetInstance<ITreasureConfig>().Update(JSON.Deserialize("""{"content":[{"treasure_id":1,"unlock_level":10,"levels":"5001,5002,5003","mail":"t1,t2","cleared_resource":"","stars":0,"unlock_avatar":"0"}]}""")!);
    }

    /// <summary>
    /// Event titles count from the map's first level, 10001, so 10003 is 3 and 10016 is 16. For
    /// 5002, second in its chain, the figure is 1/3, so a treasure title does not show the level's
    /// own position.
    /// </summary>
    [Theory]
    [InlineData(12, "Level 12")]
    [InlineData(10003, "Event Level 3")]
    [InlineData(10016, "Event Level 16")]
    [InlineData(15002, "Streak 2")]
    [InlineData(5002, "Treasure 1/3")]
    public void Each_kind_of_level_has_its_own_title(int level, string title) => Assert.Equal(title, MatchTexts.LevelTitle(Container.GetInstance<pirel.Base.ILocalization>(), level, levels, activities, Container.GetInstance<ISerialLevelConfig>(), Container.GetInstance<ITreasureConfig>(), Container.GetInstance<EditorPresence>()));

    [Fact]
    public void The_pause_popup_of_an_event_level_reads_its_place_in_the_event()
    {
        // The popup gets no level as an argument; it reads the current one from the registered
        // list, so this comes before OpenUI.
        levels.currentLevelIndex = 10003;
        Use<ILevelList>(levels);
        Use<IActivityConfig>(activities);
        GamePauseView_UGUI pause = UIManager.OpenUI<GamePauseView_UGUI>()!;
        Step();
        Assert.Equal("Event Level 3", pause.titleText!.text);
    }
}
