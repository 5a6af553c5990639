using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Turns the pause popup's quit into the defeat screen once a move was made, or into a plain quit before.</summary>
public class GamePauseMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;

    public void OnRegister() => eventBus.AddEvent<UIViewArgs.ClosePauseViewWithQuitLevel>(this, OnClosePauseViewWithQuitLevelCallBack);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void OnClosePauseViewWithQuitLevelCallBack(object? sender, BaseEventArg arg)
    {
        if (round.moves > 0)
        {
            matchStats.levelInfo.levelState = 0;
            uiManager.OpenUI<DefeatView_UGUI>();
            return;
        }
        eventBus.InvokeEvent(this, new QuitLevelArg { isAutoStartNextLevel = false });
    }
}
