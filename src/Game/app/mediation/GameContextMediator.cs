using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match context's own listener on the match start; nothing needs doing there yet.</summary>
public class GameContextMediator
{
    [Inject] private ITutorial tutorial { get; set; } = null!;
    [Inject] private GameStartedSignal gameStarted { get; set; } = null!;

    public void OnRegister() => gameStarted.AddListener(OnGameStarted);

    public void OnRemove() => gameStarted.RemoveListener(OnGameStarted);

    private void OnGameStarted()
    {
    }
}

/// <summary>The application's mediator; it has no work of its own.</summary>
public class AppMediator
{
}
