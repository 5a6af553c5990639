/// <summary>
/// The list of notices, which stands above the menu (its links lead back to the menu, the map and the options):
/// the menu's news button opens it. The notices bind their own (<c>NoticeBoard</c>).
/// </summary>
public interface INoticeBoard
{
    void Open();
}
