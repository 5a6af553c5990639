using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Per treasure level, the weights of the three box grades.</summary>
public interface ITreasureSpawnList : IUpdateable
{
    /// <summary>The grade position the level's row draws; a level without a row gets the bronze position.</summary>
    int GetBoxIndex(int levelId);
}

public class TreasureSpawnList : ITreasureSpawnList
{
    /// <summary>The grade position of a bronze box, for a level the list holds no row of.</summary>
    public const int BRONZE_INDEX = 2;

    private readonly HashSet<int> loggedLevels = new();

    public Dictionary<int, ITresureSpawn> treasureSpawnDic { get; } = new();

    /// <summary>A uniform integer below its argument; the application hands in the engine's random source.</summary>
    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    public void Update(JSONNode data)
    {
        treasureSpawnDic.Clear();
        loggedLevels.Clear();
        foreach (JSONNode row in data.GetCollection("content", null) ?? Enumerable.Empty<JSONNode>())
        {
            var spawn = new TresureSpawn { nextInt = max => nextInt(max) };
            try
            {
                spawn.Update(row);
            }
            catch (FormatException)
            {
                Log.Error("TreasureSpawnList Update error: a grade weight is not a whole number scale=" + row.GetString("scale", string.Empty), string.Empty);
                continue;
            }
            treasureSpawnDic[spawn.levelID] = spawn;
        }
    }

    public int GetBoxIndex(int levelId)
    {
        if (!treasureSpawnDic.TryGetValue(levelId, out ITresureSpawn? spawn))
        {
            // once per level: the refill asks every turn
            if (loggedLevels.Add(levelId))
            {
                Log.Error("TreasureSpawnList GetBoxIndex error: no spawn row, a bronze box for levelId=" + levelId, string.Empty);
            }
            return BRONZE_INDEX;
        }
        return spawn.GetBoxIndex();
    }
}
