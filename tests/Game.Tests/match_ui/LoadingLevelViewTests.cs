using Gemhive.Game.Tests.Ui;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The loading screen before a level: which tip it shows, and that it asks for its level only once.</summary>
[RunsBesideOthers]
public sealed class LoadingLevelViewTests : UiFixture, IDisposable
{
    private readonly List<bool> loads = new();
    private readonly object owner = new();

    public LoadingLevelViewTests()
    {
        UIViewTemplates.Register<LoadingLevelView_UGUI>(LoadingLevelView_UGUI.Build);
        // the view takes its tips from the game's container, as in the game
        _ = Container;
        owner.AddEvent<UIEventArgs.LoadLevelArg>((_, arg) => loads.Add(((UIEventArgs.LoadLevelArg)arg).shouldAutoCompleted));
    }

    public new void Dispose()
    {
        owner.RemoveAllEvent();
        base.Dispose();
    }

    [Fact]
    public void It_asks_for_its_level_once_however_often_it_is_shown_again_and_again_for_the_next_level()
    {
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        StepSeconds(LoadingLevelView_UGUI.LOAD_DELAY / 2f);
        Assert.Empty(loads);
        StepSeconds(LoadingLevelView_UGUI.LOAD_DELAY);
        Assert.Equal([true], loads);

        // hidden and shown again while the level is still loading: no second start
        UIManager.HideUI<LoadingLevelView_UGUI>();
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        StepSeconds(2f);
        Assert.Equal([true], loads);

        // the level is in and the view goes; the next level's showing asks again
        LoadingLevelView_UGUI view = UIManager.GetUIComponent<LoadingLevelView_UGUI>()!;
        view.LevelDone();
        UIManager.HideUI<LoadingLevelView_UGUI>();
        UIManager.OpenUI<LoadingLevelView_UGUI>();
        StepSeconds(2f);
        Assert.Equal([true, true], loads);
    }

    [Theory]
    [InlineData(0, "first")]
    [InlineData(2, "first")]
    [InlineData(3, "fourth")]
    [InlineData(4, "drawn")]
    public void Early_players_see_fixed_tips_later_ones_a_drawn_one(int results, string expected)
    {
        ILoadingLevelTipsConfig tips = Container.GetInstance<ILoadingLevelTipsConfig>();
        tips.Update(JSON.Deserialize("""
            {"content":[{"title":"drawn","tips":"a","probability":100,"pic":"level_tips_5"},
              {"title":"first","tips":"b","probability":0,"pic":"puzzle_tips_1"},
              {"title":"fourth","tips":"c","probability":0,"pic":"puzzle_tips_4"}]}
            """)!);
        Assert.Equal(expected, LoadingLevelView_UGUI.PickTip(tips, results)!.tipsTitle);
    }

    [Fact]
    public void A_table_without_the_early_tips_still_shows_a_tip_and_its_picture()
    {
        ILoadingLevelTipsConfig tips = Container.GetInstance<ILoadingLevelTipsConfig>();
        tips.Update(JSON.Deserialize("""{"content":[{"title":"only","tips":"tips_text_1","probability":0,"pic":"unknown_pic"}]}""")!);
        LoadingLevelView_UGUI view = UIManager.OpenUI<LoadingLevelView_UGUI>()!;
        Step();
        Assert.Equal("only", view.title!.text);
        Assert.True(view.tipsImage!.childCount > 0);
    }
}
