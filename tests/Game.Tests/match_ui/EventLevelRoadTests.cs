/*
 * Checks what follows an event level: which buttons the victory popup shows, and which level's
 * start popup the map may open. The constructor registers the match templates, fills a level list
 * and an activity table, and hands both to the fixture with Use before a view is opened. The first
 * theory changes the current level and event on that shared list and then opens the victory; the
 * second puts its question straight to LevelExitRoad.Playable and opens no view.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Game.Tests.Ui;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>An event level won goes on within its event map: the victory offers next up to the map's last level, and the map opens the next level's popup.</summary>
[RunsBesideOthers]
public sealed class EventLevelRoadTests : UiFixture
{
    private readonly LevelList levels = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());

    public EventLevelRoadTests()
    {
        MatchScreenTemplates.Register();
        // The second theory relies on the gaps here: levels 3, 10017 and 0 are not in the
        // catalogue, while 15002 is.
        levels.Update(LevelText.Unit(
            LevelText.Object(1, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7"),
            LevelText.Object(2, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7"),
            LevelText.Object(10015, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7"),
            LevelText.Object(10016, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7"),
            LevelText.Object(15002, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7")));
        Use<ILevelList>(levels);
        Use<IUser>(new User());
        var activities = new ActivityConfig();
        // The extra field ties map 3 to levels 10001 to 10016, which makes 10016 the map's last
        // level. The date handed in lies between the start and end times.
        activities.Update(JSON.Deserialize("""[{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"3,10001,10016"}]"""), null, new DateTime(2026, 12, 27));
        Use<IActivityConfig>(activities);
    }

    [Theory]
    [InlineData(10015, 3, true, false)]
    [InlineData(10016, 3, false, true)]
    [InlineData(10015, 4, false, false)]
    public void The_victory_of_an_event_level_offers_next_up_to_the_maps_last_level(int level, int playedMap, bool next, bool retryOnly)
    {
        // Level and event count together: 10015 has a next level under map 3, but under map 4,
        // which the table lacks, neither button group shows.
        levels.currentLevelIndex = level;
        levels.currentEventID = playedMap;
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
        Step();

        Assert.Equal(next, victory.retryAndNextBtns!.activeSelf);
        Assert.Equal(retryOnly, victory.retryOnlyButton!.activeSelf);
        Assert.False(victory.ensureBtn!.activeSelf);
    }

    /// <summary>
    /// Being in the catalogue is not enough: 15002 is there and still gives -1, the answer for no
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(10016, 10016)]
    [InlineData(10017, -1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(15002, -1)]
    [InlineData(0, -1)]
    public void After_a_level_the_map_opens_the_popup_only_of_a_level_the_catalogue_has_and_that_has_a_popup(int level, int popup) =>
        Assert.Equal(popup, LevelExitRoad.Playable(levels, level));
}
