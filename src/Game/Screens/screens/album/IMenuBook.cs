/// <summary>
/// The game menu's book, which the album and the picture books open from and close back into: when it is open
/// under them, they close by turning its page back. The menu binds its own (<c>MenuBook</c>).
/// </summary>
public interface IMenuBook
{
    /// <summary>Whether the menu's book is open under the screen that asks.</summary>
    bool IsOpen { get; }

    /// <summary>Turns the open book's page (backward when a screen it opened closes), then calls back; with no book open it only calls back.</summary>
    void TurnPage(bool backward, Action? done);
}
