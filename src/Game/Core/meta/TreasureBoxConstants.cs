namespace Vaspo.Kelto;

/// <summary>Built-in box ids of the treasure box levels, in grade order gold, silver, bronze.</summary>
public static class TreasureBoxConstants
{
    public static readonly IReadOnlyDictionary<int, int[]> treasureBoxMap = new Dictionary<int, int[]>
    {
        [3000] = [2, 3, 4],
        [3001] = [6, 7, 8],
        [3002] = [9, 10, 11],
        [3003] = [13, 14, 15],
        [3004] = [17, 18, 19],
        [3005] = [21, 22, 23],
    };

    /// <summary>The drop kind per grade position.</summary>
    public static readonly ItemTypeId[] treasureItemTypeID = [ItemTypeId.TreasureBoxDrop3, ItemTypeId.TreasureBoxDrop2, ItemTypeId.TreasureBoxDrop1];

    /// <summary>The box id of a box level at a grade position; 0 for a level or position the map does not hold.</summary>
    public static int GetBoxID(int levelId, int index)
    {
        if (!treasureBoxMap.TryGetValue(levelId, out int[]? boxes))
        {
            Log.Error("GetBoxID Error ----- No level id " + levelId, string.Empty);
            return 0;
        }
        return index >= 0 && index < boxes.Length ? boxes[index] : 0;
    }
}
