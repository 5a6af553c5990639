using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The friends screen of a player without a connection, opened from the map as a player opens it.</summary>
[RunsBesideOthers]
public sealed class FriendOfflineTests : ScreenRoadFixture
{
    [Fact]
    public void WithNoRowToShowTheWellHoldsTheNotConnectedCardInItsMiddle()
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        PointerTaps.Tap(map.transform.Find("friendBtn")!);
        StepUntil(() => UIManager.GetUIComponent<FriendView_UGUI>(onlyActivedUI: true) != null, 3f);
        StepSeconds(1f);
        FriendView_UGUI friends = UIManager.GetUIComponent<FriendView_UGUI>()!;
        Assert.Empty(friends.items);
        // one notice, not the line over an empty well
        Assert.False(friends.networkError!.activeInHierarchy);
        Assert.True(friends.offlineEmpty!.activeInHierarchy);

        Rect well = PointerTaps.ScreenRect(friends.friendList!.parent!.parent!);
        Rect card = PointerTaps.ScreenRect(friends.offlineEmpty.transform);
        Assert.True(card.yMin >= well.yMin && card.yMax <= well.yMax && card.xMin >= well.xMin && card.xMax <= well.xMax, "the card " + card + " lies outside the well " + well);
        Assert.True(System.Numerics.Vector2.Distance(card.center, well.center) <= well.height * 0.05f, "the card " + card + " is not in the middle of the well " + well);
        // what it says fills the card: the picture at its top, the line, then the hint at its foot
        Rect[] parts = friends.offlineEmpty.GetComponentsInChildren<Graphic>().Where(g => g.gameObject != friends.offlineEmpty).Select(g => PointerTaps.ScreenRect(g)).ToArray();
        Assert.Equal(3, parts.Length);
        Assert.True(parts.Max(p => p.yMax) - parts.Min(p => p.yMin) >= card.height * 0.8f, "the card's parts leave its space empty");
        string[] texts = friends.offlineEmpty.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Contains("Not connected", texts[0], StringComparison.Ordinal);

        // the screen's own buttons stay where a tap reaches them
        PointerTaps.Tap(friends.searchPanelBtn!);
        StepSeconds(0.5f);
        Assert.True(friends.searchPart!.activeInHierarchy);
    }
}
