using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Options;

/// <summary>The options screen under a player's pointer, on a desktop and offline.</summary>
public sealed class OptionScreenTests : ScreenRoadFixture
{
    private OptionView_UGUI OpenOptions()
    {
        WalkToMap();
        StepSeconds(1f);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        return UIManager.GetUIComponent<OptionView_UGUI>()!;
    }

    [Fact]
    public void TheMusicSwitchTurnsOffAndBackOnUnderThePointer()
    {
        OptionView_UGUI options = OpenOptions();
        IUser user = ModelInstance.Instance.user!;
        for (int round = 0; round < 2; round++)
        {
            PointerTaps.Tap(options.musicBtn!);
            StepSeconds(0.5f);
            Assert.False(user.isBgmOn);
            Assert.True(options.MusicBtn_OFF!.activeSelf);

            // the "off" marker lies over the switch now; the tap must still reach the switch
            PointerTaps.Tap(options.musicBtn!);
            StepSeconds(0.5f);
            Assert.True(user.isBgmOn);
            Assert.False(options.MusicBtn_OFF.activeSelf);
        }
    }

    [Fact]
    public void ADesktopOfflineShowsNeitherTheGamesServiceButtonNorAnEmptyId()
    {
        OptionView_UGUI options = OpenOptions();
        Assert.False(options.googlePlayBtn!.activeSelf);
        Assert.False(options.textUserID!.gameObject.activeSelf);
        Assert.StartsWith("Version ", options.textPackageVersion!.text);
    }
}
