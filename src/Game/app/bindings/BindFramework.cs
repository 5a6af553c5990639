using Gemhive.Platform.Inject;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The run's framework: its view manager, texts, main-thread queue, input gate and event bus, bound before
/// anything else so that every model, command, view and match takes them by injection. The objects are the
/// framework's own, made where the run started; the container only hands them out. What outlives the run (the game
/// clock, the service settings, the build record among them) is bound in the application's own binder
/// (<see cref="BindApplication"/>), which the container falls back to.
/// </summary>
public static class BindFramework
{
    /// <summary>
    /// Hands the views the view manager makes before the container exists (the title, the first loading view)
    /// the framework's services: the application starts on its engine long before its container.
    /// </summary>
    public static void BeforeContainer(AppFramework framework)
    {
        InjectionBinder binder = BindApplication.NewContainer(framework.Engine.App);
        Bind(binder, framework);
        ScreensRun.Of(framework).ViewManager.InjectFrameworkUntilContainer(binder);
    }

    /// <summary>Binds <paramref name="framework"/>'s services, and the framework itself for what logs to its application.</summary>
    public static void Bind(IInjectionBinder binder, AppFramework framework)
    {
        // the container falls back to the application's own bindings
        BindApplication.Into(framework.Engine.App);
        binder.Bind<AppFramework>().ToValue(framework).CrossContext();
        binder.Bind<IUIManager>().ToValue(ScreensRun.Of(framework).ViewManager).CrossContext();
        binder.Bind<ILocalization>().ToValue(LocalizationTexts.Of(framework)).CrossContext();
        binder.Bind<ILoom>().ToValue(MainThreadQueue.Of(framework)).CrossContext();
        binder.Bind<IBlockInput>().ToValue(ScreensRun.Of(framework).InputGate).CrossContext();
        binder.Bind<IEventBus>().ToValue(framework.Events).CrossContext();
        binder.Bind<QuendaGames.Data.IAnalytics>().ToValue(new QuendaGames.Data.KitAnalytics()).CrossContext();
        binder.Bind<ISettingsFile>().ToValue(framework.Store).CrossContext();
        binder.Bind<HotUpdateImportWWW>().ToValue(ContentRun.Of(framework).Importers.WWW).CrossContext();
        binder.Bind<ResourceReload>().ToValue(ContentRun.Of(framework).Reload).CrossContext();
        binder.Bind<TutorialOverlay>().ToValue(ScreensRun.Of(framework).Tutorial).CrossContext();
        binder.Bind<IActionRunner>().ToValue(new ActionRunner(framework.Actions)).CrossContext();
    }
}
