using Gemhive.Platform.Inject;

/// <summary>The menu's side of the screens its book opens: the open menu, through the application's view manager.</summary>
public class MenuBook : IMenuBook
{
    [Inject]
    private IUIManager uiManager = null!;

    public bool IsOpen => OpenMenu() != null;

    public void TurnPage(bool backward, Action? done)
    {
        GameMenuView_UGUI? menu = OpenMenu();
        if (menu == null)
        {
            done?.Invoke();
            return;
        }
        menu.PlayTurnPageAnimation(backward, done);
    }

    private GameMenuView_UGUI? OpenMenu() => uiManager.GetUIComponent<GameMenuView_UGUI>(onlyActivedUI: true);
}
