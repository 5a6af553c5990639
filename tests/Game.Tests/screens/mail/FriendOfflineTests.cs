using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The friends screen of a player without a connection, opened from the map as a player opens it.</summary>
public sealed class FriendOfflineTests : ScreenRoadFixture
{
    [Fact]
    public void TheNotConnectedLineStandsRightUnderTheRowsInsideTheList()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        PointerTaps.Tap(map.transform.Find("friendBtn")!);
        StepUntil(() => UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1f);
        FriendView_UGUI friends = UIManager.GetUIComponent<FriendView_UGUI>()!;
        Assert.True(friends.networkError!.activeInHierarchy);

        Rect well = PointerTaps.ScreenRect(friends.friendList!.parent!);
        Rect notice = PointerTaps.ScreenRect(friends.networkError.transform);
        Assert.True(notice.yMin >= well.yMin && notice.yMax <= well.yMax && notice.xMin >= well.xMin && notice.xMax <= well.xMax, "the notice " + notice + " lies outside the list " + well);
        // no empty stretch lies between the top of the list (or its last row) and the notice
        float closeY = PointerTaps.ScreenRect(friends.closeBt!).center.Y;
        float top = MathF.Abs(well.yMin - closeY) < MathF.Abs(well.yMax - closeY) ? well.yMin : well.yMax;
        Rect above = friends.items.Count > 0 ? PointerTaps.ScreenRect(friends.items[^1]) : new Rect(well.x, top, well.width, 0f);
        float gap = MathF.Max(0f, MathF.Max(above.yMin, notice.yMin) - MathF.Min(above.yMax, notice.yMax));
        Assert.True(gap <= notice.height, "an empty stretch of " + gap + " between " + above + " and the notice " + notice);
    }
}
