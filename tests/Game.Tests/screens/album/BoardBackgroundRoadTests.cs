using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Album;

/// <summary>The board's picture in a match started from the map, for a treasure level, and again when a level starts on an event map.</summary>
[RunsBesideOthers]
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

        var activities = (ActivityConfig)Bound<IActivityConfig>();
        try
        {
            // a treasure level lies on the picture of the level that unlocks its chain (the shipped second chain: level 60)
            Bound<ILevelList>().currentLevelIndex = 5004;
            AppEvents.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
            Assert.NotEqual("theme_bg_1", board.shownName);
            Assert.Equal(BoardBackground.BackgroundName(60, Bound<IThemeLevelList>(), activities, _ => 0), board.shownName);
            activities.Update(JSON.Deserialize("""[{"id":10,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"1,10001,10008"}]"""), null, new DateTime(2026, 12, 27));
            Bound<ILevelList>().currentLevelIndex = 10003;
            AppEvents.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
            Assert.Equal(BoardBackgroundArt.EVENT_PREFIX + 1, board.shownName);
            // the map closed: the next level start lies on the theme again
            activities.Update(JSON.Deserialize("[]"), null, new DateTime(2026, 12, 27));
            AppEvents.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
            Assert.StartsWith("theme_bg_", board.shownName, StringComparison.Ordinal);
        }
        finally
        {
            activities.Update(JSON.Deserialize("[]"), null, new DateTime(2026, 12, 27));
        }
    }
}
