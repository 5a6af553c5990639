using Gemhive.Platform.Core;

namespace Quenda.Services;

/// <summary>
/// The backend client's place in the scene: it lives on the "Services" object across scenes, and its frame loop
/// runs the client's calls and its per-frame work. The client itself (<see cref="Service"/>) is what is bound.
/// </summary>
public sealed class QuendaHook : GameBehaviour
{
    public QuendaHook() => Service = new QuendaService(this);

    public QuendaService Service { get; }

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        Service.Begin();
    }

    protected override void Update() => Service.Tick();
}
