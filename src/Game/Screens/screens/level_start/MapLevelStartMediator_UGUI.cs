using pirel.Base;
using Vaspo.Kelto;

/// <summary>Once the match is built the loading view goes and the skill bar and heads-up display open.</summary>
public class MapLevelStartMediator_UGUI : IMediator_UGUI
{
    public void OnRegister() => this.AddEvent<UIEventArgs.LoadLevelCompleteArg>(ShowHudSkillView);

    public void OnRemove() => this.RemoveAllEvent();

    public void ShowHudSkillView(object? sender, BaseEventArg arg)
    {
        if (UIManager.GetUIComponent<LoadingLevelView_UGUI>() != null)
        {
            UIManager.HideUI<LoadingLevelView_UGUI>();
        }
        UIManager.OpenUI<GameSkillView_UGUI>();
        UIManager.OpenUI<GameHudView_UGUI>();
    }
}
