namespace Vaspo.Kelto;

/// <summary>
/// The screens a level leads out to, which stand above the match screen: the map after a quit or a retry, the start
/// popup of the next level or of the treasure chain, and the popup that offers rubies when they do not pay a cost.
/// The application binds the screens' own (<c>LevelExitScreens</c>).
/// </summary>
public interface ILevelExitScreens
{
    /// <summary>After a quit: the map, and the next level's popup when the player goes on.</summary>
    void ToMap(ILevelList? levels, IUser? user, int level, bool goOn);

    /// <summary>After a retry: the map, then the same level's popup.</summary>
    void ToRetry(ILevelList? levels, IUser? user, int maxLevel, int level);

    /// <summary>Makes a level the current one and opens its start popup; a level below 1 is logged with the error and nothing opens.</summary>
    void OpenLevel(ILevelList? levels, int level, string error);

    /// <summary>The treasure chain's own start popup, for the chain an unlock level opened.</summary>
    void OpenTreasureStart(int unlockLevel);

    /// <summary>Whether the balance pays the cost; when it does not, the popup that offers more opens.</summary>
    bool IsCanBuy(int cost, CostType type, IUser? user);
}
