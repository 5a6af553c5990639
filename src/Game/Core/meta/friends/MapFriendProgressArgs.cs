using pirel.Base;

/// <summary>The level markers of these levels are built again.</summary>
public class SetMapScreenFriendLevelProgressArg : BaseEventArg
{
    public List<int> levelIDs = new();
}
