/*
 * Checks which first-time hints a level raises and how the card leads the player through them. The
 * constructor registers templates, loads the tutorial tables and binds one User, which serves as
 * the record of hints already seen. One test opens the card on a level holding cages and dirt and
 * clicks through it, while the other marks the cage hint as seen and reads only the list of hints
 * still due.
 */
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The card that explains a piece the first time a level holds it, driven by the player's taps.</summary>
[RunsBesideOthers]
public sealed class MechanicHintTests : UiFixture
{
    private readonly User user = new();

    public MechanicHintTests()
    {
        TutorialTemplates.Register();
        ShippedTutorials.LoadTables();
        Use<IUser>(user);
    }

    /// <summary>A 3 × 2 level with cages on the covers and dirt among the items.</summary>
    private static Level CageAndDirt()
    {
        var level = new Level(new Vaspo.Kelto.Settings(), new Gemhive.Game.Tests.Board.TestGameConfig(), new Colors());
        level.Update(JSON.Deserialize("""
            {"level":40,"width":3,"height":2,"maxMoves":10,"conditions":{"caged":2},"companion":{},"colorSpawnPercentages":{},"preventItems":[],
             "layers":{"fields":{"types":["OOO","OOO"]},"items":{"types":["*d*","***"]},"covers":{"types":["#--","--#"]}}}
            """)!);
        return level;
    }

    /// <summary>
    /// Climbs from the object to its root, putting each parent's name in front, so a button OK
    /// inside Panel inside Card gives "Card/Panel/OK". Harness.Click is given this path.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        string path = go.name;
        for (Transform? t = go.transform.parent; t != null; t = t.parent)
        {
            path = t.gameObject.name + "/" + path;
        }
        return path;
    }

    [Fact]
    public void Each_new_piece_gets_its_card_in_turn_and_a_later_start_shows_none()
    {
        MechanicHintView_UGUI view = MechanicHintView_UGUI.OpenFor(Container.GetInstance<IUIManager>(), Container.GetInstance<GameTutorialConfig>(), CageAndDirt(), user)!;
        Harness.Step(30);

        Assert.Equal("hint_cage", view.current!.words);
        Assert.Equal(pirel.Base.Localization.GetText("hint_cage_title"), view.title!.text);
        Assert.Equal("caged_1", view.picture!.sprite!.name);
        // shown is seen: quitting on the card does not bring it back, and the frame's save keeps it
        Assert.True(user.IsTutorialComplete(view.current.tutorialID));
        Assert.Equal(SaveScope.DeviceAndBackend, Container.GetInstance<ISaveScheduler>().Pending);

        Assert.True(Harness.Click(PathOf(view.okBtn!.gameObject)));
        // The click changes the content of the card already open, so the same view is read again;
        // the second click has no hint left and closes it.
        Assert.Equal("hint_dirt", view.current!.words);
        Assert.True(Harness.Click(PathOf(view.okBtn.gameObject)));
        Harness.Step(60);

        Assert.Null(UIManager.GetUIComponent<MechanicHintView_UGUI>());
        // Both hints are on the user's record by now, so a fresh copy of the level yields null
        // rather than an empty card.
        Assert.Null(MechanicHintView_UGUI.OpenFor(Container.GetInstance<IUIManager>(), Container.GetInstance<GameTutorialConfig>(), CageAndDirt(), user));
    }

    [Fact]
    public void A_piece_met_before_is_not_explained_again_in_another_level()
    {
        // The id is looked up by its words, so renumbering the shipped table does not break the
        // test.
        int cage = MechanicHints.All(BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current)).First(h => h.words == "hint_cage").tutorialID;
        user.AddTutorialId(cage);

        Assert.Equal(["hint_dirt"], MechanicHints.NewFor(BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current), CageAndDirt(), user).Select(h => h.words));
    }
}
