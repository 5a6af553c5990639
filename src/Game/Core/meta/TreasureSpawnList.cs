using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Per treasure level, the weights of the three box grades.</summary>
public interface ITreasureSpawnList : IUpdateable
{
    /// <summary>The grade position the level's row draws; -1 for a level the list does not know.</summary>
    int GetBoxIndex(int levelId);
}

public class TreasureSpawnList : ITreasureSpawnList
{
    public Dictionary<int, ITresureSpawn> treasureSpawnDic { get; } = new();

    /// <summary>A uniform integer below its argument; the application hands in the engine's random source.</summary>
    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    public void Update(JSONNode data)
    {
        treasureSpawnDic.Clear();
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
            Log.Error("TreasureSpawnList GetBoxIndex error: no spawn row for the level levelId=" + levelId, string.Empty);
            return -1;
        }
        return spawn.GetBoxIndex();
    }
}
