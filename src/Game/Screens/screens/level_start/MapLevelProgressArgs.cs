using pirel.Base;

/// <summary>After a main level the player's head moves on; the popup of the level to play next may open when it arrives.</summary>
public class PlayMapLevelFriendProgressMoveActionArg : BaseEventArg
{
    public int targetLevelID = -1;
    public int willOpenLevelIDWhenActionCompeted = -1;
}
