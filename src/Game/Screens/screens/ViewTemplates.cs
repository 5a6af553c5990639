using Vaspo.Kelto;

/// <summary>The out-of-match screens as templates of the view manager, and their application mediators.</summary>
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
        AddMediator(typeof(GameInitMediator));
        AddMediator(typeof(StartMediator_UGUI));
        AddMediator(typeof(MapLevelStartMediator_UGUI));
        AddMediator(typeof(LoadingLevelMediator_UGUI));
        AddMediator(typeof(BuyUsePropMediator_UGUI));
        AddMediator(typeof(EnergyMediator_UGUI));
        AddMediator(typeof(RewardHandleMediator_UGUI));
        AddMediator(typeof(EventMapMediator_UGUI));
        HomeScreens.AddMediators(AddMediator);
        MailTemplates.AddMediators(AddMediator);
    }

    internal static void AddMediator(Type type)
    {
        if (!InjectMediators_UGUI.Mediators.Contains(type))
        {
            InjectMediators_UGUI.Mediators.Add(type);
        }
    }
}
