using Gemhive.Game.Tests.Screens;
using Gemhive.Platform;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Home;

/// <summary>Texts on screens built before the language's texts were read still come out in that language.</summary>
public sealed class TitleLanguageTests : ScreenRoadFixture
{
    [Theory]
    [InlineData(SystemLanguage.Japanese, "プレイ")]
    [InlineData(SystemLanguage.ChineseSimplified, "开始游戏")]
    [InlineData(SystemLanguage.English, "Play")]
    public void TheTitlesPlayButtonSpeaksTheDevicesLanguage(SystemLanguage device, string play)
    {
        Application.systemLanguage = device;
        IntroView_UGUI intro = StartToTitlePanel();
        Application.systemLanguage = SystemLanguage.English;
        Assert.Equal(play, intro.startButton!.transform.Find("Text")!.GetComponent<Text>()!.text);
    }
}
