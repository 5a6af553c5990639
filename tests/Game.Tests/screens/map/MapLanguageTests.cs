/*
 * Changes the language through the options view and compares the words on live screens with the
 * expected translations. The first test reads the map that stayed open under the options, so its
 * texts must change in place. The second opens a level's start popup in English, closes it,
 * switches language and opens it again, so words set at the first opening must not linger.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>The map's own words follow a language chosen in the options while the map stays open beneath.</summary>
[RunsBesideOthers]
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
        // Inactive labels are included, so a hidden state of the entry must be translated as well.
        Assert.All(map.eventMapEnter_1!.GetComponentsInChildren<Text>(true), t => Assert.Equal(entry, t.text));
        Assert.Equal(soon, map.comingSoonEventMap_1!.GetComponentInChildren<Text>(true)!.text);
    }

    [Theory]
    [InlineData("chinese", "目标", "开始", "免费")]
    [InlineData("japanese", "目標", "プレイ", "無料")]
    public void TheLevelStartsWordsFollowALanguageChosenAfterItFirstOpened(string language, string goals, string play, string free)
    {
        MapScreenView_UGUI map = WalkToMap();
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        // The English title read here shows that the popup was already filled once before the
        // switch.
        Assert.Equal("Goals", Words(popup, "GoalsTitle"));
        PointerTaps.Tap(popup.closeBtn!);
        StepSeconds(1f);
        UIManager.OpenUI<OptionView_UGUI>();
        StepSeconds(1f);
        ChooseLanguage(UIManager.GetUIComponent<OptionView_UGUI>()!, language);
        UIManager.CloseUI<OptionView_UGUI>();

        popup = OpenPopup(map, 1);
        Assert.Equal(goals, Words(popup, "GoalsTitle"));
        Assert.All(popup.start!.GetComponentsInChildren<Text>(true), t => Assert.Equal(play, t.text));
        // The search is confined to one slot at a time, since Words accepts only a single object
        // of the given name under its root.
        Assert.All(popup.propSlots, slot => Assert.Equal(free, Words(slot, "Free")));
    }

    /// <summary>
    /// Hands over to the overload below, whose Single throws when the name is absent or occurs
    /// twice, inactive objects included.
    /// </summary>
    private static string Words(Component view, string name) => Words(view.gameObject, name);

    /// <summary>The words of the one object of that name under the root, on it or on its label.</summary>
    private static string Words(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).Single(t => t.name == name).GetComponentInChildren<Text>(true)!.text;
}
