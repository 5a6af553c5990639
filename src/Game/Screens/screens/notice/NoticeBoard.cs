using Gemhive.Platform.Inject;

/// <summary>The notices' list for the menu, through the application's view manager.</summary>
public class NoticeBoard : INoticeBoard
{
    [Inject]
    private IUIManager uiManager = null!;

    public void Open() => uiManager.OpenUI<NoticeView_UGUI>(null);
}
