/*
 * Follows the log-in button of the options through the dialog it opens, once to OK and once to
 * Cancel, and compares the service's state with what the screen shows. OpenOptions must run first
 * in a test, because it also fills the ui field the later clicks depend on. Buttons of the options
 * are tapped directly through PointerTaps, while clicks on the dialog, and the one meant to be
 * held back by it, are made at a screen position through the harness.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Social;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Options;

/// <summary>The options' social log-in on the desktop's local network, under the player's pointer.</summary>
[RunsBesideOthers]
public sealed class SocialLoginScreenTests : ScreenRoadFixture
{
    /// <summary>
    /// The order matters: the names on the screen are compared with this list as a sequence.
    /// </summary>
    private static readonly string[] LocalFriends = ["Aiko", "Bruno", "Chen", "Dana", "Emil"];

    private OptionView_UGUI OpenOptions()
    {
        WalkToMap();
        StepSeconds(1f);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        ui = new UiHarness();
        return UIManager.GetUIComponent<OptionView_UGUI>()!;
    }

    // made before the dialog opens: a harness made while the dialog holds the event system off would add one of its own
    private UiHarness ui = null!;

    /// <summary>
    /// Looks the dialog up at each call, so it must be open at that moment; otherwise the result is
    /// null.
    /// </summary>
    private static SocialLoginDialog Dialog() => GameObject.FindObjectOfType<SocialLoginDialog>()!;

    /// <summary>
    /// Checks the screen before the log-in, while the dialog asks, and after OK, so that each
    /// object seen to change has a known starting state.
    /// </summary>
    [Fact]
    public void Ok_in_the_log_in_dialog_shows_the_five_local_friends_with_their_drawn_pictures()
    {
        OptionView_UGUI options = OpenOptions();
        Assert.True(options.facebookBtn!.interactable);
        Assert.True(options.facebookHint!.gameObject.activeInHierarchy);
        Assert.False(options.friendsRow!.activeSelf);

        PointerTaps.Tap(options.facebookBtn);
        StepSeconds(0.2f);
        Assert.True(Dialog().IsOpen);
        Assert.Equal("Log in as Robin?", Dialog().Question);

        // while the dialog asks, the screen under it takes no press
        ui.ClickAt(UiHarness.ScreenCenter(options.musicBtn!.gameObject));
        // Music starts switched on, so a click that got through to the switch would have turned it
        // off.
        Assert.True(Bound<IUser>().isBgmOn);

        ui.ClickAt(Dialog().ButtonCenter(ok: true));
        StepSeconds(0.5f);

        var service = (FacebookService)Bound<IFacebookService>();
        Assert.Equal(FacebookState.LoggedIn, service.state);
        Assert.False(options.facebookBtn.interactable);
        Assert.Equal("Robin", options.facebookBtnText!.text);
        Assert.True(options.friendsRow.activeInHierarchy);
        Assert.False(options.facebookHint.gameObject.activeInHierarchy);
        Assert.Equal(LocalFriends, options.friendNames.Select(t => t.text));
        // Each picture must be the very sprite the cache holds under that sprite's name, not an
        // equal copy.
        Assert.All(options.friendPictures, p => Assert.Same(service.imageCache.GetImage(p.sprite!.name), p.sprite));
        // With five names this expects 6: the service's list holds one user more than the friends
        // row shows. Each of them must also have an image file on disk.
        Assert.Equal(LocalFriends.Length + 1, service.usersPlayingGame.Count);
        Assert.All(service.usersPlayingGame, u => Assert.True(File.Exists(service.imageCache.GetFilename(u.imageId))));
        Assert.Equal(2, service.requestService.availableRequestCount);
    }

    /// <summary>
    /// Cancel has to leave things as they were before the tap, including the data folder, where no
    /// log-in record may appear.
    /// </summary>
    [Fact]
    public void Cancel_leaves_the_player_logged_out_with_the_button_on_and_no_friends()
    {
        OptionView_UGUI options = OpenOptions();
        PointerTaps.Tap(options.facebookBtn!);
        StepSeconds(0.2f);
        ui.ClickAt(Dialog().ButtonCenter(ok: false));
        StepSeconds(0.5f);

        Assert.Equal(FacebookState.LoggedOut, Bound<IFacebookService>().state);
        Assert.True(options.facebookBtn!.interactable);
        Assert.False(options.friendsRow!.activeSelf);
        Assert.False(File.Exists(Path.Combine(Gemhive.Platform.Application.persistentDataPath, FacebookService.PERSISTENT_DATA_FILENAME)));

        // the screen takes presses again
        PointerTaps.Tap(options.musicBtn!);
        StepSeconds(0.5f);
        // The same switch that ignored a click under the open dialog reacts now, so closing the
        // dialog gave input back to the screen.
        Assert.False(Bound<IUser>().isBgmOn);
    }
}
