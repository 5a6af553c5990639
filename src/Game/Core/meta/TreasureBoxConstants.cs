namespace Vaspo.Kelto;

/// <summary>Box ids of the treasure box levels, in grade order gold, silver, bronze, and the drop kind of each grade.</summary>
public static class TreasureBoxConstants
{
    public const int TREASURE_BOX_BRONZE = 0;
    public const int TREASURE_BOX_SILBER = 1;
    public const int TREASURE_BOX_GOLD = 2;

    /// <summary>
    /// Box level to its three box ids. 3000 to 3005 are the built-in box levels; the treasure chains' levels
    /// (5000 to 5006) are keyed as the match looks them up: by the level index while refilling and by the
    /// level number minus one for a box placed on the board.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int[]> treasureBoxMap = new Dictionary<int, int[]>
    {
        [3000] = [2, 3, 4],
        [3001] = [6, 7, 8],
        [3002] = [9, 10, 11],
        [3003] = [13, 14, 15],
        [3004] = [17, 18, 19],
        [3005] = [21, 22, 23],
        [5000] = [25, 26, 27],
        [5001] = [29, 30, 31],
        [5002] = [33, 34, 35],
        [5003] = [37, 38, 39],
        [5004] = [41, 42, 43],
        [5005] = [45, 46, 47],
        [5006] = [49, 50, 51],
    };

    /// <summary>Box level to its base box id.</summary>
    public static readonly IReadOnlyDictionary<int, int> baseTreasureBoxMap = new Dictionary<int, int>
    {
        [3000] = 1,
        [3001] = 5,
        [3002] = 9,
        [3003] = 12,
        [3004] = 16,
        [3005] = 20,
        [5000] = 24,
        [5001] = 28,
        [5002] = 32,
        [5003] = 36,
        [5004] = 40,
        [5005] = 44,
        [5006] = 48,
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

    /// <summary>The grade of a box of the level: 2 minus its position; gold (2) for an id not among the level's.</summary>
    public static int GetBoxIDType(int levelId, int boxId)
    {
        if (!treasureBoxMap.TryGetValue(levelId, out int[]? boxes))
        {
            Log.Error("GetBoxIDType Error ----- No level id " + levelId, string.Empty);
            return TREASURE_BOX_GOLD;
        }
        int at = Array.IndexOf(boxes, boxId);
        return at < 0 ? TREASURE_BOX_GOLD : TREASURE_BOX_GOLD - at;
    }

    public static int GetBaseBoxID(int levelId) => baseTreasureBoxMap.GetValueOrDefault(levelId);
}
