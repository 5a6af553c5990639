using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Hands the application's container to the view manager once the shared models and the services are bound:
/// from here every view, popup and screen it makes takes its models, tables and services by injection, and the
/// screens' sound helper plays through the application's audio service, and the map's templates are drawn
/// from its tables.
/// </summary>
public class InjectViews : Command
{
    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject]
    public IAudioService audioService { get; set; } = null!;

    [Inject]
    private IUIManager uiManager = null!;

    public override void Execute()
    {
        uiManager.SetInjector(injectionBinder);
        injectionBinder.Inject(GameStartup.MapTables);
        UIAudio.Use(audioService);
    }
}
