/*
 * Drives the ask-for-hearts list against a local backend, from choosing friends to the requests it
 * receives. Friends are put into the backend's book before the game boots; the view is then opened
 * and worked by taps. The outcome is checked in the backend's sent messages, in the user's record
 * of waiting times and in the list when it is opened again.
 */
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>The ask-for-hearts list: toggles enable the ask button, asked friends wait for the game clock's midnight.</summary>
[RunsBesideOthers]
public sealed class AskHeartScreenTests : MetaBackendFixture
{
    [Fact]
    public void SelectedFriendsAreAskedOnceAndThenCountDown()
    {
        foreach (string id in new[] { "a", "b", "c" })
        {
            Book.players.Add(new LocalBackend.Player { id = id, name = "Friend " + id, head = 2, stars = { 3 } });
            Book.friends.Add(id);
        }
        Boot();
        FriendAskHeartView_UGUI view = Open<FriendAskHeartView_UGUI>();
        Assert.Equal(3, view.items.Count);
        Assert.True(view.cantAskBtnObj!.activeSelf && !view.askBtnObj!.gameObject.activeSelf);

        // The first friend is chosen, dropped and chosen again, so the ask button must follow the
        // current choice and not just the first tap.
        Tap(view.items[0].askHeart!, 0.1f);
        Assert.True(view.askBtnObj.gameObject.activeSelf && !view.cantAskBtnObj.activeSelf);
        Tap(view.items[0].askHeart!, 0.1f);
        Assert.True(view.cantAskBtnObj.activeSelf);
        Tap(view.items[0].askHeart!, 0.1f);
        Tap(view.items[2].askHeart!, 0.1f);
        // The ids are read from the rows themselves, so the test does not depend on the order in
        // which friends are listed. They are kept now because sending closes the view.
        string[] asked = { view.items[0].friendData!.uid!, view.items[2].friendData!.uid! };
        Tap(view.askBtnObj, 1.5f);
        WaitFor(() => Backend.Social.Sent.Count == 2, "two requests");
        Assert.Equal(asked.Order(), Backend.Social.Sent.Select(s => s.to).Order());
        Assert.All(Backend.Social.Sent, s => Assert.Equal(MailKinds.AskHeart, s.type));
        Assert.Equal(asked.Order(), User.friend_request_cd.Keys.Order());
        Assert.Null(UIManager.GetUIComponent<FriendAskHeartView_UGUI>(onlyActivedUI: true));

        view = Open<FriendAskHeartView_UGUI>();
        Settle(1.2f);
        // An asked friend has no toggle any more but a countdown such as 75:09; the friend who was
        // not asked keeps the toggle.
        Assert.Equal(asked.Order(), view.items.Where(r => !r.askHeart!.gameObject.activeSelf).Select(r => r.friendData!.uid!).Order());
        Assert.All(view.items.Where(r => !r.askHeart!.gameObject.activeSelf), r => Assert.Matches(@"^\d+:\d\d$", r.askHeartCountDown!.text));
    }

    [Fact]
    public void NoFriendsSaySoOnTheList()
    {
        Boot();
        FriendAskHeartView_UGUI view = Open<FriendAskHeartView_UGUI>();
        Assert.Empty(view.items);
        // An empty list is not enough: the player must also be told why, in the current language.
        Assert.True(view.emptyFriends!.activeSelf);
        Assert.Equal(Localization.GetText("empty_friend_tips"), view.emptyFriendText!.text);
    }
}
