using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The answer to an add by invite code: 1 the code is the player's own, 2 the backend refused, 3 added.</summary>
public class FriendAddResultArg : BaseEventArg
{
    public const int OWN_CODE = 1;
    public const int REFUSED = 2;
    public const int ADDED = 3;

    public int result;
    public string? inviteCode;
    public string? name;
}

/// <summary>The answer to a search by invite code.</summary>
public class FriendSearchDataArg : BaseEventArg
{
    public enum SearchResult
    {
        Success = 0,
        SearchFail = 1,
    }

    public SearchResult searchResult = SearchResult.SearchFail;
    public FriendData? searchedData;
    public string? inviteCode;
}

/// <summary>A heart went out: the rows redraw their send buttons.</summary>
public class FriendRefreshGiveHeart : BaseEventArg
{
}

/// <summary>The friend cache was rebuilt.</summary>
public class RefreshFriendView : BaseEventArg
{
}

/// <summary>The map asks for every known friend position again.</summary>
public class RefreshMapScreenAllFriendLevelProgressArg : BaseEventArg
{
}
