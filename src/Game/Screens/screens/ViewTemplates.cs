using Vaspo.Kelto;

/// <summary>The out-of-match screens as templates of the view manager, and the application mediators they need.</summary>
public static class ViewTemplates
{
    /// <param name="mapTables">What the map's page and preview templates are drawn from; the registrant fills it.</param>
    public static void Register(MapTables? mapTables = null)
    {
        UIViewTemplates.Register<IntroView_UGUI>(HomeTemplates.BuildIntro);
        UIViewTemplates.Register<GameTermsView_UGUI>(HomeTemplates.BuildTerms);
        UIViewTemplates.Register<LoadingView_UGUI>(LoadingTemplate.Build);
        MapTemplates.Register(mapTables ?? new MapTables());
        pirel.UIJump.Register(nameof(MapScreenView_UGUI), ui => ui.OpenUI<MapScreenView_UGUI>());
        pirel.UIJump.Register(nameof(MapLevelStartView_UGUI), ui => ui.OpenUI<MapLevelStartView_UGUI>());
        pirel.UIJump.Register(nameof(VictoryView_UGUI), ui => ui.OpenUI<VictoryView_UGUI>());
        UIViewTemplates.Register<MapLevelStartView_UGUI>(LevelStartTemplate.Build);
        UIViewTemplates.Register<LoadingLevelView_UGUI>(LoadingLevelView_UGUI.Build);
        UIViewTemplates.Register<NotEnoughView_UGUI>(NotEnoughView_UGUI.Build);
        UIViewTemplates.Register<ShowOpeningMovie_UGUI>(ShowOpeningMovie_UGUI.Build);
        UIViewTemplates.Register<SerialLevelPreStartView_UGUI>(SerialLevelPreStartView_UGUI.Build);
        UIViewTemplates.Register<TreasureBoxPreStartView_UGUI>(TreasureBoxPreStartView_UGUI.Build);
        StartItemArt.Register();
        HomeScreens.Register();
        MailTemplates.Register();
        FriendTemplates.Register();
    }

    /// <summary>The application mediators these screens need, in registration order; the composition root registers them.</summary>
    public static void AddMediators(Action<Type> add)
    {
        add(typeof(GameInitMediator));
        add(typeof(StartMediator_UGUI));
        add(typeof(MapLevelStartMediator_UGUI));
        add(typeof(LoadingLevelMediator_UGUI));
        add(typeof(BuyUsePropMediator_UGUI));
        add(typeof(EnergyMediator_UGUI));
        add(typeof(RewardHandleMediator_UGUI));
        add(typeof(EventMapMediator_UGUI));
        HomeScreens.AddMediators(add);
        MailTemplates.AddMediators(add);
    }
}
