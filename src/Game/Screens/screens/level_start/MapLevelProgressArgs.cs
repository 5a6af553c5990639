using pirel.Base;

/// <summary>After a main level the player's head moves on; the popup of the level to play next may open when it arrives.</summary>
public class PlayMapLevelFriendProgressMoveActionArg : BaseEventArg
{
    public int targetLevelID = -1;
    public int willOpenLevelIDWhenActionCompeted = -1;
}

/// <summary>The level markers of these levels are built again.</summary>
public class SetMapScreenFriendLevelProgressArg : BaseEventArg
{
    public List<int> levelIDs = new();
}
