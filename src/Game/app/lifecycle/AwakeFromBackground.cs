using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The reaction to coming back from the background; nothing needs doing yet.</summary>
public class AwakeFromBackground : Command
{
    [Inject] public IUIFlow uiFlow { get; set; } = null!;
    [Inject] public RefreshUserSignal refreshUserSignal { get; set; } = null!;
    [Inject] public PauseGameSignal pauseGame { get; set; } = null!;
    [Inject] public ResumeGameSignal resumeGame { get; set; } = null!;

    public override void Execute()
    {
    }
}
