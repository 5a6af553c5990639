using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Ui;

/// <summary>
/// Two applications in one process, each on its own engine, switched in turns: what the screens keep (the
/// tutorial tables, bound in the application's own binder, the match root's context kind, the board templates in
/// its resources) is each application's own.
/// </summary>
[RunsBesideOthers]
public sealed class ScreenStatePerApplicationTests
{
    private readonly Engine first = Engine.Create();
    private readonly Engine second = Engine.Create();

    private static void On(Engine engine) => Engine.Use(engine);

    [Fact]
    public void A_tutorial_table_read_by_one_application_is_not_the_others()
    {
        On(first);
        Tables<GameTutorialConfig>(first).Update(JSON.Deserialize("""{"content":[{"view_name":"V","steps":[{"tutorial_id":7,"words":"a"}]}]}""")!);
        Assert.NotNull(Tables<GameTutorialConfig>(first).GetTutorialByViewName("V"));

        // a restart and the start-up's engine reset keep it
        Engine reset = Engine.Reset();
        Assert.Same(first.App, reset.App);
        Assert.NotNull(Tables<GameTutorialConfig>(reset).GetTutorialByViewName("V"));

        On(second);
        Assert.Null(Tables<GameTutorialConfig>(second).GetTutorialByViewName("V"));
        Assert.NotSame(Tables<UITutorialConfig>(second), Tables<UITutorialConfig>(first));
        Assert.False(ScreensRun.Of(pirel.Base.AppFramework.Current).Tutorial.Shown);
    }

    [Fact]
    public void The_match_roots_context_kind_and_the_board_templates_stay_with_the_application_that_set_them()
    {
        On(first);
        MatchTemplate.contextView = typeof(MatchContextView);
        ItemTemplates.Register();
        Assert.NotEmpty(ItemTemplates.Paths);

        On(second);
        Assert.Null(MatchTemplate.contextView);
        Assert.Null(Resources.Load<GameObject>(PrefabAssetPath.BOARD_ITEM_LAYER));
        Assert.Null(Resources.Load<GameObject>(EffectTemplates.FOLDER + EffectTemplates.SCORE));
        ItemTemplates.Register();
        Assert.NotNull(Resources.Load<GameObject>(PrefabAssetPath.BOARD_ITEM_LAYER));
        Assert.NotNull(Resources.Load<GameObject>(ItemTemplates.Paths[^1]));
        Assert.NotNull(EffectTemplates.Get(EffectTemplates.SCORE));
    }

    private static T Tables<T>(Engine engine) => BindApplication.Get<T>(engine.App);
}
