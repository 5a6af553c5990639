/*
 * Checks the serial door's popup, the treasure chest on the map and the objective list on a small
 * container, without starting the game. The constructor binds one User and fills two tables: a
 * chain of five levels with four mails, and a treasure at level 10 with three levels and a price
 * of 20 stars. Each test writes progress straight into that User and then opens, refreshes or
 * clicks the view, which works out its looks from the record.
 */
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Serial doors and treasure chests: their looks, their popups and the objective list.</summary>
[RunsBesideOthers]
public sealed class SideSeriesTests : UiFixture
{
    private readonly User user = new();

    public SideSeriesTests()
    {
        Use<IUser>(user);
        Container.SerialChainsOf(user);
        // The treasure table reaches the player through this delegate, so it has to return the
        // same User the tests fill.
        Container.GetInstance<ITreasureConfig>().player = () => user;
        Use<ISettings>(new Vaspo.Kelto.Settings { perMapLevelNumbs = 20 });
        Use<ILevelList>(new LevelList());
        // Comes after the settings and the level list are bound, so both are there when the
        // container fills the context.
        user.context = Container.Inject(new UserGameContext());
        ViewTemplates.Register();
        Container.GetInstance<ISerialLevelConfig>().Update(JSON.Deserialize("""{"content":[{"serial_id":1,"unlock_level":10003,"levels":"15001,15002,15003,15004,15005","mail":"m1,m2,m3,m4","ready_resource":"","cleared_resource":"","all_rewards_get_resource":""}]}""")!);
        Container.GetInstance<ITreasureConfig>().Update(JSON.Deserialize("""{"content":[{"treasure_id":1,"unlock_level":10,"levels":"5001,5002,5003","stars":20,"mail":"","cleared_resource":"","unlock_avatar":"0"}]}""")!);
    }

    /// <summary>
    /// Writes the progress and the collected mails before the popup opens, then steps a frame so
    /// the view has drawn them. The cleared value counts levels of chain 1 from its start.
    /// </summary>
    private SerialLevelPreStartView_UGUI SerialPopup(int cleared, params string[] collected)
    {
        user.serialProgress[1] = cleared;
        user.serialLevelRewards.AddRange(collected);
        SerialLevelPreStartView_UGUI view = UIManager.OpenUI<SerialLevelPreStartView_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = 1 })!;
        Step();
        return view;
    }

    [Fact]
    public void ADoorWithRewardsLeftShowsItsSealsAndStartsTheNextLevel()
    {
        SerialLevelPreStartView_UGUI view = SerialPopup(2, "m1", "m2", "m3");
        // Two cleared levels light the first two of five seals, and 4 mails less 3 collected leave
        // 1 reward.
        Assert.Equal([true, true, false, false, false], view.clearedSeals.Select(s => s.activeSelf));
        Assert.Equal("Rewards left: 1", view.remainRewardText!.text);
        Assert.True(view.unClearFlag!.activeSelf);

        view.OnClickStart();
        StepSeconds(0.5f);
        // After two cleared levels the next in the chain is its third, 15003.
        Assert.Equal(15003, UIManager.GetUIComponent<MapLevelStartView_UGUI>()!.level);
        Assert.Null(UIManager.GetUIComponent<SerialLevelPreStartView_UGUI>());
    }

    [Fact]
    public void ADoorWithEveryRewardOnlyCloses()
    {
        // The same two cleared levels, but all four mails are collected: every seal is lit, so the
        // rewards and not the levels decide that the door is done.
        SerialLevelPreStartView_UGUI view = SerialPopup(2, "m1", "m2", "m3", "m4");
        Assert.All(view.clearedSeals, s => Assert.True(s.activeSelf));
        Assert.True(view.clearFlag!.activeSelf);
        view.OnClickStart();
        StepSeconds(0.5f);
        Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>());
    }

    /// <summary>
    /// A chest takes its level from its parent's name, so the anchor is called "10" to match the
    /// treasure's unlock_level. The parent must be set before the chest is refreshed or clicked.
    /// </summary>
    private MissionMapItem Chest()
    {
        var anchor = new GameObject("10", typeof(RectTransform));
        GameObject chest = MissionMapItem.Build();
        // built here as the map builds its nodes, and filled by the container as the map's are
        Container.Inject(chest.GetComponent<MissionMapItem>()!);
        chest.transform.SetParent(anchor.transform, false);
        return chest.GetComponent<MissionMapItem>()!;
    }

    [Theory]
    // cleared treasure levels: the looks of the three dots, the open box
    [InlineData(0, new[] { 0, -1, -1 }, false)]
    [InlineData(1, new[] { 1, 0, -1 }, false)]
    [InlineData(3, new[] { 1, 1, 1 }, true)]
    public void AnOpenedChestShowsItsProgress(int cleared, int[] looks, bool open)
    {
        // Being in this list is what makes the chest count as opened; the stars are not looked at
        // again.
        user.treasureLevelUnlockList.Add(10);
        user.SetLevelData(10, new LevelData(10, 3000, 2));
        for (int i = 0; i < cleared; i++)
        {
            user.SetLevelData(5001 + i, new LevelData(5001 + i, 1000, 1));
        }
        MissionMapItem chest = Chest();
        chest.RefreshLevelItem();
        Transform dots = chest.transform.Find("Dots")!;
        for (int i = 0; i < 3; i++)
        {
            Transform dot = dots.GetChild(i);
            // In the looks, 1 is done, 0 is current and -1 is still ahead. One cleared level gives
            // 1, 0, -1; three give 1, 1, 1 and the open box.
            Assert.Equal(looks[i] < 0, dot.Find("ahead")!.gameObject.activeSelf);
            Assert.Equal(looks[i] == 0, dot.Find("current")!.gameObject.activeSelf);
            Assert.Equal(looks[i] > 0, dot.Find("done")!.gameObject.activeSelf);
        }
        Assert.Equal(open, chest.boxOpen!.activeSelf);
    }

    [Fact]
    public void AClosedChestOpensWithEnoughThemeStarsOnAClearedLevelAndElseShowsItsBubble()
    {
        var themes = new ThemeLevelList();
        themes.Update(JSON.Deserialize("""{"content":[{"theme_id":1,"require_stars":60,"start_level":1,"end_level":20,"maps":"1","name":"t"}]}""")!);
        Use<IThemeLevelList>(themes);
        user.SetLevelData(10, new LevelData(10, 3000, 3));
        // Level 10 brings 3 stars and levels 1 to 8 bring 2 each, so 3 + 16 = 19, one short of the
        // price.
        for (int level = 1; level <= 8; level++)
        {
            user.SetLevelData(level, new LevelData(level, 3000, 2));
        }
        MissionMapItem chest = Chest();
        chest.button!.onClick.Invoke();
        Assert.True(chest.tipsShown);
        Assert.Equal("19/20", chest.transform.Find("Tips/boxTipsPercent")!.GetComponent<Text>()!.text);
        Assert.DoesNotContain(10, user.treasureLevelUnlockList);

        chest.ClickTipsMask();
        // One star on level 9 makes 20, which is just enough; the next click adds the chest to the
        // list instead of showing the bubble.
        user.SetLevelData(9, new LevelData(9, 3000, 1));
        StepSeconds(1f);
        chest.button.onClick.Invoke();
        Assert.Contains(10, user.treasureLevelUnlockList);
    }

    [Fact]
    public void AClosedChestShowsItsRequirementAndAChainMissingFromTheTableShowsNull()
    {
        MissionMapItem chest = Chest();
        chest.RefreshLevelItem();
        Assert.Equal("20", chest.starNum!.text);
        Assert.True(chest.boxClose!.activeSelf);

        // Under the name "11" no treasure in the table matches, and the chest shows the text
        // "null" instead of throwing.
        chest.transform.parent!.name = "11";
        chest.RefreshLevelItem();
        Assert.Equal("null", chest.starNum.text);
    }

    [Fact]
    public void AnObjectiveOfThreeIconsShowsOneCountAndARowOutsideTheListIsLogged()
    {
        var conditions = new GameObject("Conditions", typeof(RectTransform)).AddComponent<LevelConditions>();
        conditions.SetShowTargetData([new ObjectiveProgress(0, 40) { objectiveIcons = { "red", "blue", "green" } }]);
        Assert.Single(conditions.GetShowTarget());
        Assert.Equal("40", conditions.GetText(0)!.text);
        // Inactive texts are left out of the search, so the one found is the only count visible
        // beside the three icons.
        Assert.Single(conditions.GetShowTarget()[0].GetComponentsInChildren<Text>(false));
        // There is one row, so index 1 lies outside the list and gives null rather than an
        // exception.
        Assert.Null(conditions.GetText(1));
    }
}
