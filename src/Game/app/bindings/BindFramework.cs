using Gemhive.Platform.Inject;
using pirel;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The application's framework: its view manager, texts, main-thread queue, input gate and event bus, bound
/// before anything else so that every model, command, view and match takes them by injection.
/// </summary>
public static class BindFramework
{
    public static void Bind(IInjectionBinder binder)
    {
        binder.Bind<IUIManager>().ToValue(pirel.Base.GameEntry.GetInstance<UIManager>()!).CrossContext();
        binder.Bind<ILocalization>().To<LocalizationTexts>().ToSingleton().CrossContext();
        binder.Bind<ILoom>().To<MainThreadQueue>().ToSingleton().CrossContext();
        binder.Bind<IBlockInput>().To<InputGate>().ToSingleton().CrossContext();
        binder.Bind<IEventBus>().To<EventBus>().ToSingleton().CrossContext();
    }
}
