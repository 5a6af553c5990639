using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match container's mediator: it knows the container's screen in the screen flow.</summary>
public class GameContainerMediator : Mediator<IGameContainerView>
{
    [Inject] private RemoveGameSignal removeGame { get; set; } = null!;
    [Inject] private IUIFlow uiFlow { get; set; } = null!;

    private string _screenId = string.Empty;

    public string screenId => _screenId;

    public override void OnRegister()
    {
        _screenId = view == null ? string.Empty : uiFlow.GetScreenId(view.viewId);
        base.OnRegister();
    }
}
