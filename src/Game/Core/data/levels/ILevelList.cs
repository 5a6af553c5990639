/*
 * Gives access to the levels and the current selection, and lets callers add, copy, delete, move
 * and renumber levels by their number.
 */
namespace Vaspo.Kelto;

/// <summary>The catalogue of every level and the number of the level being played.</summary>
public interface ILevelList
{
    int currentLevelIndex { get; set; }
    int currentEventID { get; set; }
    List<string> currentEventMaps { get; set; }
    int currentTreasureUnlockLevelID { get; set; }
    IReadOnlyList<ILevel> levels { get; }
    /// <summary>
    /// Can be null, so check it before use.
    /// </summary>
    ILevel? level { get; }

    void AddAt(ILevel level);
    void Clone(int levelNum, int levelNumNew);
    void Delete(int levelNum);
    int MoveBy(int levelNum, int steps);
    void ChangeLevelID(int oldLevelID, int newLevelID);
    bool IsDuplicateLevelID(int levelID);
    void UpdateLevelUnit(Vaspo.Foundation.Json.JSONNode data);
    /// <summary>
    /// Null is a possible answer here too.
    /// </summary>
    ILevel? GetLevelData(int levelID);
}
