namespace Vaspo.Kelto;

/// <summary>The skill bar's pause and prop buttons, which a level tutorial switches off while its steps run.</summary>
public static class TutorialControls
{
    public static void Set(IUIManager uiManager, bool pause, bool props)
    {
        if (uiManager.GetUIComponent<GameSkillView_UGUI>() is not { } bar)
        {
            return;
        }
        if (bar.buttonGamePause != null)
        {
            bar.buttonGamePause.interactable = pause;
        }
        foreach (Gemhive.Platform.UI.Button button in bar.propButtons)
        {
            button.interactable = props;
        }
    }
}
