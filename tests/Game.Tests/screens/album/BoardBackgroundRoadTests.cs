using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The board's picture in a match started from the map, and again when a level starts on an event map.</summary>
public sealed class BoardBackgroundRoadTests : ScreenRoadFixture
{
    [Fact]
    public void AMatchFromTheMapLiesOnItsThemesPictureAndAnEventLevelOnItsMapsPicture()
    {
        MapScreenView_UGUI map = WalkToMap();
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        StepSeconds(1f);
        popup.start!.onClick.Invoke();
        StepUntil(() => UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
        BoardBackground board = EngineObject.FindObjectOfType<BoardBackground>()!;
        Assert.Equal("theme_bg_1", board.shownName);
        Assert.Equal(board.shownName, board.spriteRanderer!.sprite!.name.Replace("board_bg_", string.Empty, StringComparison.Ordinal));

        var activities = (ActivityConfig)ModelInstance.Instance.activityConfigService!;
        var festival = new Activity { id = ActivityType.EventMap_1, arg = "1,10001,10008", start_time = DateTime.MinValue, over_time = DateTime.MaxValue };
        activities.activities.Add(festival);
        activities.SetOpened(ActivityType.EventMap_1, true);
        try
        {
            ModelInstance.Instance.levelListService!.currentLevelIndex = 10003;
            AppEvents.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
            Assert.Equal(BoardBackgroundArt.EVENT_PREFIX + 1, board.shownName);
            // the map closed: the next level start lies on the theme again
            activities.SetOpened(ActivityType.EventMap_1, false);
            AppEvents.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
            Assert.StartsWith("theme_bg_", board.shownName, StringComparison.Ordinal);
        }
        finally
        {
            activities.activities.Remove(festival);
            activities.SetOpened(ActivityType.EventMap_1, false);
        }
    }
}
