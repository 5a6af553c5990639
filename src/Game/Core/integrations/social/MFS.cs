/*
 * Holds the changeable settings of one friend selection; the constructor runs Reset, so a new
 * object and a reset one start from the same defaults.
 */
namespace Vaspo.Kelto;

/// <summary>The settings of a friend selection for requests.</summary>
public interface IMFS
{
    string type { get; set; }

    Dictionary<string, object?> parameters { get; set; }

    List<FacebookUser> ignoreUsers { get; set; }

    bool includeUsersPlayingGame { get; set; }

    void Reset();
}

public class MFS : IMFS
{
    public MFS() => Reset();

    public string type { get; set; } = string.Empty;

    public Dictionary<string, object?> parameters { get; set; } = new();

    public List<FacebookUser> ignoreUsers { get; set; } = new();

    public bool includeUsersPlayingGame { get; set; } = true;

    public void Reset()
    {
        type = string.Empty;
        // Assigns new collections instead of clearing, so a caller still holding the old ones
        // keeps their contents.
        parameters = new();
        ignoreUsers = new();
        includeUsersPlayingGame = true;
    }
}
