/*
 * Checks that captions follow the language even when their screen was built earlier. One test
 * starts the game under a given device language and reads the title's play button. The other
 * builds the level loading screen in English, closes it, announces Japanese and opens it again.
 */
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>Texts on screens built before the language's texts were read still come out in that language.</summary>
[RunsBesideOthers]
public sealed class TitleLanguageTests : ScreenRoadFixture
{
    [Theory]
    [InlineData(SystemLanguage.Japanese, "プレイ")]
    [InlineData(SystemLanguage.ChineseSimplified, "开始游戏")]
    [InlineData(SystemLanguage.English, "Play")]
    public void TheTitlesPlayButtonSpeaksTheDevicesLanguage(SystemLanguage device, string play)
    {
        // The device's language must be set before start-up, which reads it. English is put back
        // before the assertion, so a wrong caption does not leave another language behind.
        Application.systemLanguage = device;
        IntroView_UGUI intro = StartToTitlePanel();
        Application.systemLanguage = SystemLanguage.English;
        Assert.Equal(play, intro.startButton!.transform.Find("Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void TheLevelLoadingScreenSaysLoadingInTheLanguageChosenAfterItWasFirstBuilt()
    {
        WalkToMap();
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        Step(2);
        // This first showing matters: it makes sure the screen was already built with the English
        // caption before the language changes.
        Assert.Equal("Loading", UIManager.GetUIComponent<LoadingLevelView_UGUI>()!.caption!.text);
        UIManager.CloseUI<LoadingLevelView_UGUI>();
        Step(2);

        AppEvents.Raise(this, new GameDataEventArgs.SettingLanguageArg { language = SystemLanguage.Japanese });
        Step(2);
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        Step(2);
        Assert.Equal("読み込み中", UIManager.GetUIComponent<LoadingLevelView_UGUI>()!.caption!.text);
        UIManager.CloseUI<LoadingLevelView_UGUI>();
    }
}
