/*
 * Ties view types to the functions that build them and lists the mediator types, partly here and
 * partly through MapTemplates and HomeScreens, which receives AddMediator as a callback.
 */
using Vaspo.Kelto;

/// <summary>The out-of-match screens as templates of the view manager, and their application mediators.</summary>
public static class ViewTemplates
{
    public static void Register()
    {
        UIViewTemplates.Register<IntroView_UGUI>(HomeTemplates.BuildIntro);
        UIViewTemplates.Register<GameTermsView_UGUI>(HomeTemplates.BuildTerms);
        UIViewTemplates.Register<LoadingView_UGUI>(LoadingTemplate.Build);
        MapTemplates.Register();
        UIViewTemplates.Register<MapLevelStartView_UGUI>(LevelStartTemplate.Build);
        HomeScreens.Register();
        AddMediator(typeof(GameInitMediator));
        AddMediator(typeof(StartMediator_UGUI));
        HomeScreens.AddMediators(AddMediator);
    }

    internal static void AddMediator(Type type)
    {
        // Keeps the shared list free of duplicates, so a repeated Register adds no mediator twice.
        if (!InjectMediators_UGUI.Mediators.Contains(type))
        {
            InjectMediators_UGUI.Mediators.Add(type);
        }
    }
}
