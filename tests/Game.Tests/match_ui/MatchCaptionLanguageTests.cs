/*
 * Starts a level from the map, reads the captions of the open display and of the pause popup,
 * switches the language by event and reads them again. The display stays open across the switch,
 * which tests refreshing in place, while the pause popup is closed and reopened, which tests a
 * later showing.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The match screen's captions come from the player's texts, not from the language its templates were built in.</summary>
[RunsBesideOthers]
public sealed class MatchCaptionLanguageTests : ScreenRoadFixture
{
    private static string Caption(Transform card) => card.Find("Caption")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Reads the texts of an open view of type T; the view must exist, as the result is not checked
    /// for null.
    /// </summary>
    private static string[] Words<T>()
        where T : Component => Bound<IUIManager>().GetUIComponent<T>()!.GetComponentsInChildren<Text>().Select(t => t.text).ToArray();

    [Fact]
    public void AnOpenHudAndALaterPauseSpeakTheLanguageChosenDuringTheMatch()
    {
        StartLevelFromMap(1);
        IUIManager views = Bound<IUIManager>();
        GameHudView_UGUI hud = views.GetUIComponent<GameHudView_UGUI>()!;
        Assert.Equal("Moves", Caption(hud.movesView!));
        views.OpenUI<GamePauseView_UGUI>();
        Step(2);
        Assert.Contains("Paused", Words<GamePauseView_UGUI>());
        Assert.Contains("Resume", Words<GamePauseView_UGUI>());
        views.CloseUI<GamePauseView_UGUI>();
        Step(2);

        // Raised on the event bus, as a language change made during the match.
        Bound<pirel.Base.IEventBus>().Raise(this, new SettingLanguageArg { language = SystemLanguage.Japanese });
        Step(2);

        Assert.Equal("手数", Caption(hud.movesView!));
        views.OpenUI<GamePauseView_UGUI>();
        Step(2);
        Assert.Contains("一時停止中", Words<GamePauseView_UGUI>());
        Assert.Contains("再開", Words<GamePauseView_UGUI>());
        // Guards against a caption left in the first language beside the translated ones.
        Assert.DoesNotContain("Paused", Words<GamePauseView_UGUI>());
    }
}
