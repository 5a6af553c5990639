using pirel.Base;

namespace GameDataEventArgs;

/// <summary>The player logged in to or out of the social network.</summary>
public class FacebookLoginStateChange : BaseEventArg
{
}

/// <summary>The social network's basic data (the player and the friends who play) came in.</summary>
public class FacebookBaseInfoRefresh : BaseEventArg
{
}
