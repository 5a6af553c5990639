using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Turns the pause popup's quit into the defeat screen once a move was made, or into a plain quit before.</summary>
public class GamePauseMediator_UGUI : IMediator_UGUI
{
    [Inject] public IMatchStats matchStats { get; set; } = null!;
    [Inject] public IRound round { get; set; } = null!;

    public void OnRegister() => this.AddEvent<UIViewArgs.ClosePauseViewWithQuitLevel>(OnClosePauseViewWithQuitLevelCallBack);

    public void OnRemove() => this.RemoveAllEvent();

    public void OnClosePauseViewWithQuitLevelCallBack(object? sender, BaseEventArg arg)
    {
        if (round.moves > 0)
        {
            matchStats.levelInfo.levelState = 0;
            UIManager.OpenUI<DefeatView_UGUI>();
            return;
        }
        this.InvokeEvent(new QuitLevelArg { isAutoStartNextLevel = false });
    }
}
