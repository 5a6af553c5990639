using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>Once the match is built the loading view goes and the skill bar and heads-up display open.</summary>
public class MapLevelStartMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public void OnRegister() => eventBus.AddEvent<UIEventArgs.LoadLevelCompleteArg>(this, ShowHudSkillView);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void ShowHudSkillView(object? sender, BaseEventArg arg)
    {
        if (uiManager.GetUIComponent<LoadingLevelView_UGUI>() != null)
        {
            uiManager.HideUI<LoadingLevelView_UGUI>();
        }
        uiManager.OpenUI<GameSkillView_UGUI>();
        uiManager.OpenUI<GameHudView_UGUI>();
    }
}
