using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The reaction to coming back from the background; nothing needs doing yet.</summary>
public class AwakeFromBackground : Command
{
    [Inject] private IUIFlow uiFlow { get; set; } = null!;
    [Inject] private RefreshUserSignal refreshUserSignal { get; set; } = null!;
    [Inject] private PauseGameSignal pauseGame { get; set; } = null!;
    [Inject] private ResumeGameSignal resumeGame { get; set; } = null!;

    public override void Execute()
    {
    }
}
