using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Hands the application's container to the view manager once the shared models and the services are bound:
/// from here every view, popup and screen it makes takes its models, tables and services (the audio service
/// among them) by injection, and the map's templates are drawn from its tables.
/// </summary>
public class InjectViews : Command
{
    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private MapTables mapTables = null!;

    public override void Execute()
    {
        uiManager.SetInjector(injectionBinder);
        injectionBinder.Inject(mapTables);
    }
}
