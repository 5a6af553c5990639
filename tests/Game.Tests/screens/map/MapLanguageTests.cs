using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>The map's own words follow a language chosen in the options while the map stays open beneath.</summary>
[Collection(ProcessState.Name)]
public sealed class MapLanguageTests : ScreenRoadFixture
{
    [Theory]
    [InlineData("chinese", "蜂蜜草原", "活动地图 1", "即将开放")]
    [InlineData("japanese", "はちみつの草原", "イベントマップ 1", "近日公開")]
    public void TheThemesNameAndTheEventEntriesFollowTheChosenLanguage(string language, string theme, string entry, string soon)
    {
        MapScreenView_UGUI map = WalkToMap();
        StepSeconds(1f);
        Assert.Equal("Honey Meadow", map.themeName!.text);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        OptionView_UGUI options = UIManager.GetUIComponent<OptionView_UGUI>()!;
        ChooseLanguage(options, language);

        Assert.Equal(theme, map.themeName.text);
        Assert.All(map.eventMapEnter_1!.GetComponentsInChildren<Text>(true), t => Assert.Equal(entry, t.text));
        Assert.Equal(soon, map.comingSoonEventMap_1!.GetComponentInChildren<Text>(true)!.text);
    }
}
